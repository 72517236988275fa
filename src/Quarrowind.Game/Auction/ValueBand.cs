namespace Quarrowind.Game;

/// <summary>A rough value: somewhere from <see cref="Low"/> to <see cref="High"/>.</summary>
public readonly record struct ValueBand(int Low, int High)
{
    public static ValueBand operator +(ValueBand a, ValueBand b) => new(a.Low + b.Low, a.High + b.High);

    public static ValueBand operator -(ValueBand a, ValueBand b) => new(a.Low - b.Low, a.High - b.High);
}
