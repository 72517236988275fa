namespace Quarrowind.Game;

/// <summary>Tells the player they are bankrupt and offers a replay.</summary>
public class ScreenGameOver : ScreenUI
{
    public void Reply() => ManagerGame.OnGameReset.Invoke();
}
