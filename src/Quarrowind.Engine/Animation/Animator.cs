using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.Animation;

/// <summary>
/// Plays named looping states of the <see cref="PoseLibrary"/> on the figure rig of its object. Switching blends from the pose shown over
/// <see cref="BlendDuration"/>; an unknown state name changes nothing.
/// </summary>
public sealed class Animator : Component
{
    [NonSerialized]
    private readonly FigurePose _from = new();

    [NonSerialized]
    private readonly FigurePose _target = new();

    [NonSerialized]
    private readonly FigurePose _shown = new();

    [NonSerialized]
    private PoseFunction? _state;

    [NonSerialized]
    private float _blend = 1f;

    [NonSerialized]
    private FigureRig? _rig;

    /// <summary>Playback speed; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    public float BlendDuration { get; set; } = 0.25f;

    /// <summary>Played before the first frame when nothing else was asked for; empty for none.</summary>
    public string EntryState { get; set; } = "idle1";

    /// <summary>The state playing, or empty when none.</summary>
    public string CurrentState { get; private set; } = "";

    /// <summary>Seconds into the current state, scaled by the speed.</summary>
    public float StateTime { get; private set; }

    /// <summary>Starts a state from its beginning; false (and nothing changes) when no state has the name.</summary>
    public bool Play(string stateName)
    {
        if (!PoseLibrary.TryGet(stateName, out var state))
        {
            return false;
        }
        _from.CopyFrom(_shown);
        _blend = _state is null ? 1f : 0f;
        _state = state;
        CurrentState = stateName;
        StateTime = 0f;
        return true;
    }

    protected internal override void Start()
    {
        if (_state is null && EntryState.Length > 0)
        {
            Play(EntryState);
        }
    }

    protected internal override void LateUpdate()
    {
        if (_state is null)
        {
            return;
        }
        var deltaTime = Time.DeltaTime;
        StateTime += deltaTime * Speed;
        _blend = BlendDuration <= 0f ? 1f : MathF.Min(1f, _blend + deltaTime / BlendDuration);
        _target.Clear();
        _state(StateTime, _target);
        _shown.Blend(_from, _target, _blend);
        Apply();
    }

    private void Apply()
    {
        _rig ??= GetComponent<FigureRig>() ?? GetComponentInChildren<FigureRig>();
        if (_rig is null)
        {
            return;
        }
        for (var i = 0; i < FigureRig.JointCount; i++)
        {
            var joint = _rig.GetJoint((FigureJoint)i);
            if (joint is not null)
            {
                joint.LocalRotation = _shown[(FigureJoint)i];
            }
        }
        var hips = _rig.GetJoint(FigureJoint.Hips);
        if (hips is not null)
        {
            hips.LocalPosition = _rig.HipsRestPosition + _shown.HipsOffset;
        }
    }
}
