using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>Turns the leave button into a request handled once a frame while the shop is open.</summary>
public class PawnshopInput : Component
{
    public Pawnshop pawnshop = null!;
    public bool leaveInput;

    public void Init() => ResetInput();

    public void ResetInput() => leaveInput = false;

    public void SetLeaveInput() => leaveInput = true;

    public void SetInput()
    {
        if (!leaveInput)
        {
            return;
        }
        pawnshop.Leave();
        leaveInput = false;
    }

    protected override void Update() => SetInput();

    protected override void OnDisable() => ResetInput();
}
