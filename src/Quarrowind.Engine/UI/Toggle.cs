using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>An on/off control; in a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Shown while on; on a child object the whole child (with its own children) is shown or hidden.</summary>
    public Graphic? Graphic { get; set; }

    public GameEvent<bool> OnValueChanged { get; private set; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn)
            {
                _group?.NotifyOn(this);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData) => Flip();

    public override void OnSubmit() => Flip();

    private void Flip()
    {
        if (_isOn && _group is not null && !_group.AllowSwitchOff)
        {
            return;
        }
        IsOn = !_isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // A copy made from a template joins the group its original was in.
        _group?.Register(this);
        ShowGraphic();
    }

    private void Set(bool value, bool notify)
    {
        if (value == _isOn)
        {
            return;
        }
        _isOn = value;
        ShowGraphic();
        if (value)
        {
            _group?.NotifyOn(this);
        }
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (Graphic is null)
        {
            return;
        }
        if (Graphic.SceneObject == SceneObject)
        {
            Graphic.Enabled = _isOn;
        }
        else
        {
            Graphic.SceneObject.SetActive(_isOn);
        }
    }
}
