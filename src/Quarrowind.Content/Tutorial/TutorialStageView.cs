using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Game;

namespace Quarrowind.Content.Tutorial;

/// <summary>
/// Draws the guide's step: shows the markers and the key hint of the step the tutorial reports, bobs the
/// markers so they catch the eye, and keeps the guide off the pause page and the auction's screen.
/// </summary>
public sealed class TutorialStageView : Component
{
    private const float BobHeight = 0.35f;
    private const float BobSpeed = 2.4f;
    private const float TurnSpeed = 90f;

    public Game.Tutorial tutorial = null!;
    /// <summary>Per guide step (by its number), the markers and the hint that belong to it.</summary>
    public SceneObject[][] stepObjects = [];
    public SceneObject? panel;
    public bool showKeyHints = true;
    public List<SceneObject> keyHints = new();

    private readonly List<(Transform Arrow, Vector3 Home)> _arrows = new();
    private readonly List<SceneObject> _all = new();
    private Game.Tutorial.GuideStep _step;
    private bool _paused;
    private bool _bidding;
    private float _clock;

    public void AddArrow(Transform arrow) => _arrows.Add((arrow, arrow.LocalPosition));

    // Key letters mean nothing on a phone, which has its buttons instead.
    protected override void Start()
    {
        showKeyHints = !ManagerGame.instance.isMobile;
        foreach (var target in stepObjects.SelectMany(objects => objects).Distinct())
        {
            _all.Add(target);
        }
        _step = tutorial.CurrentStep;
        tutorial.OnStepChanged.AddListener(this, ShowStep);
        // The auction's screen has its cards where the guide's line is, and a hint of its own for the bidding.
        Game.Auction.OnAuctionStarted.AddListener(this, started =>
        {
            _bidding = started;
            Refresh();
        });
        Refresh();
    }

    protected override void Update()
    {
        // Nothing of the guide stays over the pause page: its pointer would point at a hidden button.
        if (_paused != Time.TimeScale <= 0f)
        {
            _paused = !_paused;
            Refresh();
        }
        Bob();
    }

    private void ShowStep(Game.Tutorial.GuideStep step)
    {
        _step = step;
        Refresh();
    }

    private void Refresh()
    {
        var shown = !_paused && !_bidding;
        var current = (int)_step < stepObjects.Length && shown ? stepObjects[(int)_step] : [];
        foreach (var target in _all)
        {
            var show = Array.IndexOf(current, target) >= 0 && (showKeyHints || !keyHints.Contains(target));
            if (target && target.ActiveSelf != show)
            {
                target.SetActive(show);
            }
        }
        panel?.SetActive(shown);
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
}
