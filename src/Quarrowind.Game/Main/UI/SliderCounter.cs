using System.Globalization;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>Shows a slider's value as a whole number beside it: 0.8 reads 80.</summary>
public class SliderCounter : Component
{
    internal Text textCounter = null!;
    internal float multiplier = 100f;

    public void SetCounter(float _value) => textCounter.Content = (multiplier * _value).ToString("F0", CultureInfo.InvariantCulture);
}
