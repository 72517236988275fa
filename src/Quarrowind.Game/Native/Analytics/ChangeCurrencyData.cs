namespace Quarrowind.Game;

/// <summary>One change of the money held.</summary>
public record struct ChangeCurrencyData(int count, bool earn, string source);
