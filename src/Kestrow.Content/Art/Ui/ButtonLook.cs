namespace Kestrow.Content.Art.Ui;

/// <summary>The kinds of button on the screens.</summary>
public enum ButtonLook
{
    /// <summary>Police blue: the action the screen is for.</summary>
    Primary,

    /// <summary>Slate: cancel, back, skip.</summary>
    Secondary,
}
