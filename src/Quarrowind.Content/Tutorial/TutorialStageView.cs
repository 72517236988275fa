using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Game;

namespace Quarrowind.Content.Tutorial;

/// <summary>
/// Shows only the open stage's markers and key hint, bobs the markers so they catch the eye, and keeps the
/// tutorial's line off the pause page. The stage is read from the saved flags, as the tutorial keeps it.
/// </summary>
public sealed class TutorialStageView : Component
{
    private const float BobHeight = 0.35f;
    private const float BobSpeed = 2.4f;
    private const float TurnSpeed = 90f;

    /// <summary>Per stage, the markers and hints that belong to it.</summary>
    public SceneObject[][] stageObjects = [];
    public SceneObject? panel;
    public bool showKeyHints = true;
    public List<SceneObject> keyHints = new();

    private readonly List<(Transform Arrow, Vector3 Home)> _arrows = new();
    private float _clock;

    public void AddArrow(Transform arrow) => _arrows.Add((arrow, arrow.LocalPosition));

    // Key letters mean nothing on a phone, which has its buttons instead.
    protected override void Start() => showKeyHints = !ManagerGame.instance.isMobile;

    protected override void Update()
    {
        // Nothing of the guide stays over the pause page: its pointer would point at a hidden button.
        var current = Time.TimeScale > 0f ? CurrentStage() : -1;
        for (var stage = 0; stage < stageObjects.Length; stage++)
        {
            foreach (var target in stageObjects[stage])
            {
                var show = stage == current && (showKeyHints || !keyHints.Contains(target));
                if (target && target.ActiveSelf != show)
                {
                    target.SetActive(show);
                }
            }
        }
        panel?.SetActive(Time.TimeScale > 0f);
        Bob();
    }

    private void Bob()
    {
        _clock += Time.DeltaTime;
        var lift = MathF.Sin(_clock * BobSpeed) * BobHeight;
        foreach (var (arrow, home) in _arrows)
        {
            arrow.LocalPosition = home + new Vector3(0f, lift, 0f);
            arrow.Rotate(new Vector3(0f, TurnSpeed * Time.DeltaTime, 0f));
        }
    }

    private static int CurrentStage()
    {
        var flags = ManagerSaves.saveGameData.mainTutorials;
        for (var stage = 0; stage < Game.Tutorial.StageCount; stage++)
        {
            if (stage >= flags.Length || !flags[stage])
            {
                return stage;
            }
        }
        return -1;
    }
}
