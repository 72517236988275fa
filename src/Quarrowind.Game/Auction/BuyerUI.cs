using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>One buyer's marker on the auction screen; its back lights while that buyer holds the bid.</summary>
public class BuyerUI : Component
{
    public SceneObject? back;
    public Text? nameText;
    public Image? photo;
    public Camera? photoCamera;

    public void SetActive(bool _value) => back?.SetActive(_value);

    // The portrait is drawn live, but only while the marker is on screen.
    protected override void OnEnable() => SetPhotoCamera(true);

    protected override void OnDisable() => SetPhotoCamera(false);

    private void SetPhotoCamera(bool _value)
    {
        if (IsAlive(photoCamera))
        {
            photoCamera.Enabled = _value;
        }
    }
}
