/*
 * Switches HUD objects on and off. Init picks the touch or the key-hint root and hides the context
 * buttons; after that the events subscribed to in Start show and hide them. Context buttons are
 * set under both roots, whichever is active, so callers need not know the platform.
 */
using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>The on-foot HUD: touch controls or key hints, with the context buttons shown only when they apply.</summary>
public class PlayerUI : Component
{
    public SceneObject allPlayerUI = null!;
    public SceneObject mobileUI = null!;
    public SceneObject pcUI = null!;
    public Player? player;
    public SceneObject? mobilePlayerJump;
    public SceneObject? mobilePlayerSprint;
    public SceneObject? mobilePlayerInteract;
    public SceneObject? mobilePlayerDrop;
    public SceneObject? mobilePlayerPlaced;
    public SceneObject? mobileStick;
    public SceneObject? mobileTouchArea;
    public SceneObject? pcPlayerJump;
    public SceneObject? pcPlayerSprint;
    public SceneObject? pcPlayerInteract;
    public SceneObject? pcPlayerPlaced;
    public SceneObject? pcPlayerDrop;
    public bool isMobile;

    /// <summary>
    /// Reads ManagerGame.instance, so that must be set before this is called.
    /// </summary>
    public void Init()
    {
        isMobile = ManagerGame.instance.isMobile;
        mobileUI.SetActive(isMobile);
        pcUI.SetActive(!isMobile);
        allPlayerUI.SetActive(true);
        ButtonInteractShown(false);
        ButtonDropAndPlaceShown(false);
    }

    protected override void Start()
    {
        PlayerInteraction.OnInteractableLooked.AddListener(ButtonInteractShown);
        // PlayerInteraction answers the same event by raising OnInteractableLooked with false, so
        // a pickup shows drop and place and hides the interact button.
        GrabIt.OnItemPickuped.AddListener(ButtonDropAndPlaceShown);
    }

    public void HideAllPlayerUI(bool _value) => allPlayerUI.SetActive(!_value);

    public void ButtonInteractShown(bool _value)
    {
        mobilePlayerInteract?.SetActive(_value);
        pcPlayerInteract?.SetActive(_value);
    }

    public void ButtonDropAndPlaceShown(bool _value)
    {
        mobilePlayerDrop?.SetActive(_value);
        mobilePlayerPlaced?.SetActive(_value);
        pcPlayerDrop?.SetActive(_value);
        pcPlayerPlaced?.SetActive(_value);
    }

    /// <summary>
    /// Only the touch button is switched; the key hint for jumping stays as it is.
    /// </summary>
    public void ButtonJumpShown(bool _value) => mobilePlayerJump?.SetActive(_value);

    public void ButtonSprintShown(bool _value) => mobilePlayerSprint?.SetActive(_value);
}
