namespace Quarrowind.Content.Style;

/// <summary>The look of a button: the main action, a quiet one, or a destructive one.</summary>
public enum ButtonKind
{
    Primary,
    Secondary,
    Danger,
}
