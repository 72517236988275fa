namespace Quarrowind.Engine.UI;

/// <summary>Receives the back key (Escape, the pad's East) while the focus is on it or inside it.</summary>
public interface ICancelHandler
{
    void OnCancel();
}
