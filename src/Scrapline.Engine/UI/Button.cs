namespace Scrapline.Engine;

/// <summary>A pressable UI rectangle that calls its bound operations when clicked.</summary>
public sealed class Button : Component
{
    private readonly List<Action> clicks = new();

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// The platform's back action (Escape on the desktop, the back key on a phone) clicks the topmost
    /// shown button that answers it; with none shown, back does nothing.
    /// </summary>
    public bool AnswersBack { get; set; }

    /// <summary>The picture its image shows while pressed; with none, hosts darken the image instead.</summary>
    public string PressedSprite { get; set; } = "";

    /// <summary>True while the finger is down on it; hosts draw it pressed then.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>
    /// Its click pays or grants something: after each click it waits as one just come under the pointer
    /// does, so that a double-click acts once and a next click comes only once the change is on screen.
    /// </summary>
    public bool Pays { get; set; }

    /// <summary>Its wait after coming under the pointer (or paying), in the scene's real time.</summary>
    internal PressArming Arming;

    /// <summary>True while it takes no press: it has just come under the pointer, or paid.</summary>
    public bool Waits => !Arming.IsArmed(Time.RealTime);

    // Where the pointer router last saw it shown, and in which of its looks: how it tells a button that came.
    internal int SeenLook;
    internal UiBox SeenBox;

    public override void OnCreate()
    {
        if (GetComponent<UIRect>() is { } r) r.RaycastTarget = true;
    }

    /// <summary>Binds a method reference: the compiler checks it exists.</summary>
    public Button Bind(Action operation)
    {
        clicks.Add(operation);
        return this;
    }

    /// <summary>Binds a component's operation by name, checked now.</summary>
    public Button Bind(Component target, string operation)
    {
        clicks.Add(Invoker.Bind(target, operation));
        return this;
    }

    public void ClearBindings() => clicks.Clear();

    public int BindingCount => clicks.Count;

    /// <summary>What a click does; tests and hosts call it through the pointer router.</summary>
    public void Click()
    {
        if (!Interactable || !IsAlive) return;
        if (Pays) Arming.Disarm(Time.RealTime);
        foreach (var c in clicks.ToArray()) c();
    }
}
