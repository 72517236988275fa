namespace Quarrowind.Game;

/// <summary>The settings page; its controls and back action come with the settings pages themselves.</summary>
public class ScreenSettings : ScreenUI
{
}
