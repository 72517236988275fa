using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>One buyer's marker on the auction screen; its back lights while that buyer holds the bid.</summary>
public class BuyerUI : Component
{
    public SceneObject? back;
    public Text? nameText;
    public Image? photo;

    public void SetActive(bool _value) => back?.SetActive(_value);
}
