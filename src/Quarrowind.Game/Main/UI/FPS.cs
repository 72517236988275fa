using System.Collections;
using System.Globalization;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>Writes the frame rate into its label twice a second of game time.</summary>
public class FPS : Component
{
    private const float Interval = 0.5f;

    private Text? fpsText;

    protected override void Awake() => fpsText = GetComponent<Text>();

    protected override void OnEnable() => StartCoroutine(ShowRate());

    protected override void OnDisable() => StopAllCoroutines();

    private IEnumerator ShowRate()
    {
        var wait = new WaitForSeconds(Interval);
        while (true)
        {
            WriteRate(Time.UnscaledDeltaTime);
            yield return wait;
        }
    }

    private void WriteRate(float frameSeconds)
    {
        // The very first frame has no length yet; the next update has one.
        if (frameSeconds <= 0f || fpsText is null)
        {
            return;
        }
        fpsText.Content = ((int)(1f / frameSeconds)).ToString(CultureInfo.InvariantCulture);
    }
}
