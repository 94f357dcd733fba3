namespace Harrowlake.Engine.UI;

/// <summary>How a control shows that it is pressed or disabled.</summary>
public enum SelectionTransition
{
    None,

    /// <summary>Tints the target graphic with the normal, pressed or disabled colour.</summary>
    ColorTint,

    /// <summary>Scales the control by <see cref="Selectable.PressedScale"/> while pressed.</summary>
    Scale,
}
