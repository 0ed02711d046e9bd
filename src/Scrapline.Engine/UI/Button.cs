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
        foreach (var c in clicks.ToArray()) c();
    }
}
