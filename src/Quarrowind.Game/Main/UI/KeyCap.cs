using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>A key cap that names the live control of an input on the device in use, widened to fit the name.</summary>
public class KeyCap : Component
{
    public string action = "";
    public bool negative;
    public Text label = null!;
    public RectTransform cap = null!;

    /// <summary>What the key does, laid out after the cap; optional.</summary>
    public RectTransform? caption;

    public float padding = 44f;
    public float perCharacter = 18f;
    public float gap = 16f;

    protected override void Awake()
    {
        ManagerLanguages.OnLanguageChanged.AddListener(Refresh);
        InputBindings.OnBindingsChanged.AddListener(Refresh);
        KeyHints.OnDeviceChanged.AddListener(Refresh);
    }

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        // Built before its parts are wired, a cap waits for them.
        if (!label || !cap)
        {
            return;
        }
        var name = KeyHints.Caption(action, negative) ?? action;
        label.Content = name;
        var width = padding + (name.Length * perCharacter);
        cap.SizeDelta = cap.SizeDelta with { X = width };
        caption?.Stretch(left: cap.AnchoredPosition.X + width + gap);
    }
}
