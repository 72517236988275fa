using System.Globalization;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;

namespace Quarrowind.Game.Tests;

/// <summary>
/// The test assembly run as a program: `--lockstep-first-day` plays the first day as one side of a two-process
/// comparison; `--record-first-day FILE` and `--record-day-two FILE` write the replay fixtures.
/// </summary>
internal static class TestProgram
{
    public const string Lockstep = "--lockstep-first-day";

    private static int Main(string[] args)
    {
        switch (args)
        {
            case [Lockstep]:
                return LockstepFirstDay();
            case ["--record-first-day", var file]:
                RecordedDays.RecordFirstDay(file);
                return 0;
            case ["--record-day-two", var file]:
                RecordedDays.RecordDayTwo(file);
                return 0;
            default:
                Console.Error.WriteLine($"Usage: {Lockstep} | --record-first-day FILE | --record-day-two FILE");
                return 2;
        }
    }

    /// <summary>
    /// After every frame: "frame N DIGEST", then waits for "next"; on "breakdown" it lists each object's share
    /// ("entry HASH LABEL") and stops. A day that goes wrong ends with "failed REASON", a whole one with "done N".
    /// </summary>
    private static int LockstepFirstDay()
    {
        var frames = 0;
        try
        {
            RecordedDays.PlayFirstDay(() =>
            {
                frames = Time.FrameCount;
                Console.Out.WriteLine($"frame {frames} {StateDigest.Compute():x16}");
                if (Console.In.ReadLine() != "next")
                {
                    foreach (var entry in StateDigest.Breakdown(out _))
                    {
                        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"entry {entry.Hash:x16} {entry.Label}"));
                    }
                    throw new OperationCanceledException("broken off for a breakdown");
                }
            });
            Console.Out.WriteLine($"done {frames}");
        }
        catch (OperationCanceledException)
        {
            Console.Out.WriteLine("stopped");
        }
        catch (Exception exception)
        {
            Console.Out.WriteLine($"failed {exception.GetType().Name}: {exception.Message.ReplaceLineEndings(" ")}");
        }
        return 0;
    }
}
