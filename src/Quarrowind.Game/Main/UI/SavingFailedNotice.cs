using System.Collections;
using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>
/// Tells the player, once a run, that progress is not reaching the disk: the game plays on, and nobody
/// should learn only at the next start that the day was lost.
/// </summary>
public class SavingFailedNotice : Component
{
    private const float LongestFrame = 0.1f;

    public SceneObject? panel;
    public float showSeconds = 8f;

    protected override void Awake()
    {
        panel?.SetActive(false);
        ManagerSaves.OnSavingFailed.AddListener(this, ShowOnce);
    }

    // A save that failed while the scene before was loading is told here.
    protected override void Start() => ShowOnce();

    private void ShowOnce()
    {
        if (!ManagerSaves.SavingFailed || ManagerSaves.SavingFailedTold || !panel)
        {
            return;
        }
        ManagerSaves.SavingFailedTold = true;
        StartCoroutine(Show());
    }

    // Counted by frames drawn, each at most a tenth of a second: a save fails as a scene starts, and its first
    // slow frames would otherwise use up the time before the card was ever seen.
    private IEnumerator Show()
    {
        panel!.SetActive(true);
        for (var shown = 0f; shown < showSeconds; shown += Math.Min(Time.UnscaledDeltaTime, LongestFrame))
        {
            yield return null;
        }
        panel.SetActive(false);
    }
}
