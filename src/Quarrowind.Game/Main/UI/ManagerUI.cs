using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>Owns the scene's screens and shows exactly one of them, with the fades it asks for.</summary>
public class ManagerUI : Component
{
    public SceneObject fullFade = null!;
    public SceneObject halfFade = null!;
    public ScreenUI[] screenUIs = Array.Empty<ScreenUI>();

    public ScreenUI? curScreenUI { get; private set; }

    public void Init()
    {
        fullFade.SetActive(true);
        halfFade.SetActive(true);
        DeactiveAllScreens();
    }

    /// <summary>
    /// Hides the current page and shows the one of type T. When the scene has no such page the current
    /// one stays shown and working, so a button never strands the player.
    /// </summary>
    public void ShowScreen<T>() where T : ScreenUI
    {
        var screen = FindScreen<T>();
        if (screen is null)
        {
            return;
        }
        HidePrevious();
        curScreenUI = screen;
        ShowCurScreenUI();
    }

    private void DeactiveAllScreens()
    {
        foreach (var screen in screenUIs)
        {
            screen.SceneObject.SetActive(false);
        }
    }

    private void HidePrevious()
    {
        if (IsAlive(curScreenUI))
        {
            curScreenUI.Show(false);
        }
    }

    private void ShowCurScreenUI()
    {
        fullFade.SetActive(curScreenUI!.needFullFade);
        halfFade.SetActive(curScreenUI.needHalfFade);
        curScreenUI.Show(true);
    }

    private T? FindScreen<T>() where T : ScreenUI
    {
        foreach (var screen in screenUIs)
        {
            if (screen.GetType() == typeof(T))
            {
                return (T)screen;
            }
        }
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Not found screen {0}", typeof(T).Name));
        return null;
    }
}
