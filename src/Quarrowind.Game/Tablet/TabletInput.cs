using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;

namespace Quarrowind.Game;

/// <summary>Opens and closes the tablet from its buttons or, on a computer, the "TabletShow" key.</summary>
public class TabletInput : Component
{
    public Tablet? tablet;
    public bool isMobile;
    public bool showInput;
    public bool leaveInput;

    public void Init()
    {
        isMobile = ManagerGame.instance.isMobile;
        ResetInput();
    }

    public void ResetInput()
    {
        showInput = false;
        leaveInput = false;
    }

    public void SetShowInput() => showInput = true;

    public void SetLeaveInput() => leaveInput = true;

    protected override void Update() => SetInput();

    protected override void OnDisable() => ResetInput();

    public void SetInput()
    {
        if (!tablet)
        {
            return;
        }
        if (leaveInput)
        {
            tablet!.Leave();
            leaveInput = false;
        }
        // The open button works with a mouse too, not only on phones.
        if (showInput)
        {
            tablet!.ShowTablet();
            showInput = false;
        }
        else if (!isMobile && Input.GetButtonDown(InputActions.TabletShow) && KeyMayToggle())
        {
            tablet!.ShowTablet();
        }
    }

    // The key acts only where the open button would: not at an auction, the pawnshop, the pause or game-over page.
    private bool KeyMayToggle() => tablet!.tabletUI is { } ui && ui && ui.CanToggle(tablet.isShow);
}
