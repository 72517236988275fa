/*
 * Joins the tablet's input to its screen: TabletInput calls ShowTablet or Leave, which update
 * TabletUI, raise OnTabletActivated and record the state in isShow.
 */
using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>The player's tablet: opens and closes the list of the day's auctions.</summary>
public class Tablet : Component
{
    public static readonly GameEvent<bool> OnTabletActivated = new();

    public TabletUI? tabletUI;
    public TabletInput? tabletInput;
    public bool isShow;

    protected override void Start() => Init();

    public void Init()
    {
        tabletUI?.Init();
        tabletInput?.Init();
        EnableComponents(false);
    }

    public void EnableComponents(bool _value)
    {
        if (IsAlive(tabletUI))
        {
            tabletUI.Enabled = _value;
        }
    }

    public void ShowTablet()
    {
        // Works as a toggle: a call while open closes the tablet.
        if (isShow)
        {
            Leave();
            return;
        }
        tabletUI?.ShowTablet();
        EnableComponents(true);
        OnTabletActivated.Invoke(true);
        // Set after the event, so a listener reading isShow during it still sees false.
        isShow = true;
    }

    public void Leave()
    {
        tabletUI?.Leave();
        EnableComponents(false);
        OnTabletActivated.Invoke(false);
        isShow = false;
    }
}
