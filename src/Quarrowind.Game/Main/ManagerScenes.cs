/*
 * Turns scene requests into asynchronous loads. The static Go methods and SceneRestart only raise
 * OnSceneLoading; an instance that has run Awake listens, pauses the game, announces the load and
 * starts a coroutine that polls the operation and publishes progress each frame. Without a
 * listener a request loads nothing. The operation sits in a static field, which IsLoading reads.
 */
using System.Collections;
using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>Knows the three scenes and loads one asynchronously, paused, reporting progress.</summary>
public class ManagerScenes : Component
{
    private const string sceneLogo = "Logo";
    private const string sceneMainMenu = "Menu";
    private const string sceneLevel = "Level";

    // The platform reports 0..0.9 while building; 0.9 means ready to activate.
    private const float BuildProgressEnd = 0.9f;

    public static readonly GameEvent<float> OnProgressChanged = new();
    public static readonly GameEvent<string> OnSceneLoading = new();

    /// <summary>
    /// Not cleared when a load ends: IsLoading turns false because KeepWaiting does, and the next
    /// load overwrites the field.
    /// </summary>
    private static SceneLoadOperation? loadingOperation;

    public static void SceneLoading(string _sceneName) => OnSceneLoading.Invoke(_sceneName);

    public static void GoMainMenu()
    {
        if (!GetIsMainMenu())
        {
            SceneLoading(sceneMainMenu);
        }
    }

    public static void GoLevel() => SceneLoading(sceneLevel);

    public static void SceneRestart() => SceneLoading(SceneManager.ActiveSceneName);

    public static bool GetIsLogo() => SceneManager.ActiveSceneName == sceneLogo;

    public static bool GetIsMainMenu() => SceneManager.ActiveSceneName == sceneMainMenu;

    public static bool GetIsLevel() => SceneManager.ActiveSceneName == sceneLevel;

    /// <summary>A requested scene is still being built: the registry names the old scene's objects.</summary>
    public static bool IsLoading => loadingOperation is { KeepWaiting: true };

    protected override void Awake() => OnSceneLoading.AddListener(SceneLoadingAsync);

    private void SceneLoadingAsync(string _sceneName)
    {
        ManagerGame.instance.PauseChange(true);
        // The active scene is still the one being left, so a load that starts from the logo raises
        // no load-started event.
        if (!GetIsLogo())
        {
            ManagerGame.OnSceneLoadStarted.Invoke();
        }
        StartCoroutine(LoadingCoroutine(_sceneName));
    }

    private static IEnumerator LoadingCoroutine(string _sceneName)
    {
        loadingOperation = SceneManager.LoadSceneAsync(_sceneName);
        while (loadingOperation.KeepWaiting)
        {
            // A raw 0.45 is reported as 0.5, and the clamp holds anything past 0.9 at 1.
            OnProgressChanged.Invoke(Math.Clamp(loadingOperation.Progress / BuildProgressEnd, 0f, 1f));
            yield return null;
        }
    }

    internal static void ResetForTests() => loadingOperation = null;
}
