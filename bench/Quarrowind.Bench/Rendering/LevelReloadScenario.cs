using System.Diagnostics;
using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Game;
using Quarrowind.Platform.Raylib;

namespace Quarrowind.Bench.Rendering;

/// <summary>
/// What a level load leaves behind in the window: the level is left for the menu and entered again ROUNDS
/// times (default 40), as pause, Menu and Play do and as every new day does, and the resident memory, the
/// managed heap and the meshes held on the GPU are printed after rounds 5 and ROUNDS. Flat figures mean
/// nothing leaks per load. Run under a display: `xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release
/// --project bench/Quarrowind.Bench -- reloads [ROUNDS]`.
/// </summary>
internal sealed class LevelReloadScenario : IBenchScenario
{
    private const int EarlyRound = 5;
    private const int FramesShown = 30;
    private const int MaxLoadFrames = 2000;

    public string Name => "reloads";

    public void Run(string[] args)
    {
        var rounds = ScenarioArguments.Leading(args, "ROUNDS", 40, least: EarlyRound + 1);
        using var window = new BenchWindow("reloads");
        var (platform, loop) = (window.Platform, window.Loop);
        SceneManager.LoadScene(GameContent.FirstScene);
        RunUntil(loop, () => ManagerScenes.GetIsMainMenu() && ManagerLevel.ManagerUI?.curScreenUI is ScreenMainMenu);
        Console.WriteLine($"reloads: menu to level and back, {rounds} rounds at 1280x720");
        for (var round = 1; round <= rounds; round++)
        {
            ManagerScenes.GoLevel();
            RunUntil(loop, () => ManagerScenes.GetIsLevel() && ManagerLevel.ManagerUI?.curScreenUI is ScreenInGame);
            RunFrames(loop, FramesShown);
            if (round == EarlyRound || round == rounds)
            {
                Report(round, platform);
            }
            ManagerScenes.GoMainMenu();
            RunUntil(loop, () => ManagerScenes.GetIsMainMenu() && ManagerLevel.ManagerUI?.curScreenUI is ScreenMainMenu);
        }
    }

    private static void Report(int round, RaylibPlatform platform)
    {
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        GC.WaitForPendingFinalizers();
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"  after round {round,2}: resident {process.WorkingSet64 / (1024.0 * 1024.0),6:F0} MB, managed {managed / (1024.0 * 1024.0),5:F0} MB, {platform.UploadedMeshes} meshes and {RaylibPlatform.UploadedTextures} textures on the GPU");
    }

    private static void RunUntil(GameLoop loop, Func<bool> done)
    {
        for (var i = 0; i < MaxLoadFrames && !done(); i++)
        {
            loop.RunFrame();
        }
        if (!done())
        {
            throw new InvalidOperationException($"the scene did not come up within {MaxLoadFrames} frames");
        }
    }

    private static void RunFrames(GameLoop loop, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            loop.RunFrame();
        }
    }
}
