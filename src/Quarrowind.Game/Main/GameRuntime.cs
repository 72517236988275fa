using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>Puts every application-wide member of the game back to its start, so that tests can run the game anew.</summary>
internal static class GameRuntime
{
    public static void ResetForTests()
    {
        ManagerGame.ResetForTests();
        ManagerSaves.ResetForTests();
        ManagerScenes.ResetForTests();
        ManagerLevel.ResetForTests();
        ManagerLanguages.ResetForTests();
        HudArea.ResetForTests();
        EventPoint.ResetForTests();
        ClearEvents();
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
    }

    private static void ClearEvents()
    {
        ManagerGame.OnPauseChanged.RemoveAllListeners();
        ManagerGame.OnSensMouseSetted.RemoveAllListeners();
        ManagerGame.OnSensPadSetted.RemoveAllListeners();
        ManagerGame.OnVolumeMasterChanged.RemoveAllListeners();
        ManagerGame.OnVolumeMusicChanged.RemoveAllListeners();
        ManagerGame.OnVolumeSFXChanged.RemoveAllListeners();
        ManagerGame.OnSceneLoadStarted.RemoveAllListeners();
        ManagerGame.OnAllMoneyChanged.RemoveAllListeners();
        ManagerGame.OnGameOverShown.RemoveAllListeners();
        ManagerGame.OnGameReset.RemoveAllListeners();
        ManagerScenes.OnProgressChanged.RemoveAllListeners();
        ManagerScenes.OnSceneLoading.RemoveAllListeners();
        ManagerLanguages.OnLanguageChanged.RemoveAllListeners();
        ManagerLanguages.OnLanguageChangeStarted.RemoveAllListeners();
        UIInput.OnUIESC.RemoveAllListeners();
        ManagerLevel.OnActiveForIconsChanged.RemoveAllListeners();
        Auction.OnAuctionActivated.RemoveAllListeners();
        Auction.OnAuctionStarted.RemoveAllListeners();
        Auction.OnAuctionScreenFinished.RemoveAllListeners();
        Pawnshop.OnPawnShopActivated.RemoveAllListeners();
        DayResult.OnDayResultShown.RemoveAllListeners();
        Tutorial.OnTutorialShown.RemoveAllListeners();
    }
}
