namespace Quarrowind.Game.Tests;

/// <summary>The bot could not finish a step of play (the truck or the goods wedged); the game itself did nothing wrong.</summary>
public sealed class BotStuckException(string message) : Exception(message);
