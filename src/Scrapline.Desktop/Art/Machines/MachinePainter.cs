using Scrapline.Engine;

namespace Scrapline.Desktop.Art.Machines;

/// <summary>
/// The look of one machine type: its colour, the sign on its unbuilt part and the working machine.
/// Machines are drawn on a 128 x 128 design grid, standing on the ground line
/// <see cref="MachineKit.Ground"/> and facing right, where the zombies come from.
/// </summary>
public abstract class MachinePainter
{
    /// <summary>The machine key the game names the type by.</summary>
    public abstract string Key { get; }

    /// <summary>The type's own colour, on its part badge and on the machine's paintwork.</summary>
    public abstract ColorRgba Accent { get; }

    /// <summary>The type's sign in a 64 x 64 box, drawn light on the accent badge of the part.</summary>
    public abstract void Icon(Pen pen);

    /// <summary>The working machine at levels 2 to 5.</summary>
    public abstract void Machine(Pen pen, MachineLook look);
}
