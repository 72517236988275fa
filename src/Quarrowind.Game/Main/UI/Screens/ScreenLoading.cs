using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>The loading page: a bar that follows the scene load.</summary>
public class ScreenLoading : ScreenUI
{
    internal Slider progressSlider = null!;

    protected override void Awake() => ManagerScenes.OnProgressChanged.AddListener(SetProgress);

    private void SetProgress(float _value) => progressSlider.Value = _value;
}
