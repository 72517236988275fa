using Quarrowind;
using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Storage;
using Quarrowind.Platform.Raylib;

var options = CommandLine.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

string dataDirectory;
try
{
    dataDirectory = DataDirectory.Use(options.DataDirectory);
}
catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
{
    // Playing on with nowhere to save would lose the player's progress: say so and stop.
    Console.Error.WriteLine($"[error] The data directory {DataDirectory.Resolve(options.DataDirectory)} cannot be used: {exception.Message}");
    return 2;
}
Log.OpenFile(Path.Combine(dataDirectory, "quarrowind.log"));
LaunchOptions.TouchControls = options.Touch;
LaunchOptions.StartScene = options.Scene;
LaunchOptions.NoAds = options.NoAds;
GameContent.Install();

var firstScene = LaunchOptions.StartScene ?? GameContent.FirstScene;
if (!SceneManager.IsRegistered(firstScene))
{
    Log.Error($"There is no scene called '{firstScene}'. Scenes: {string.Join(", ", SceneManager.RegisteredScenes.Order(StringComparer.Ordinal))}");
    return 1;
}

RaylibPlatform platform;
try
{
    platform = new RaylibPlatform(new RaylibPlatformOptions { FullScreen = options.FullScreen, FramePacing = !options.Uncapped });
}
catch (WindowUnavailableException exception)
{
    Log.Error(exception.Message);
    Log.CloseFile();
    return 1;
}

using (platform)
{
    var loop = new GameLoop(platform);
    if (options.Frames is { } frames)
    {
        SceneManager.LoadScene(firstScene);
        for (var frame = 1; frame <= frames && !platform.IsQuitRequested; frame++)
        {
            if (frame == frames && options.Screenshot is { } path)
            {
                platform.SaveScreenshot(path);
            }
            loop.RunFrame();
        }
        loop.Shutdown();
    }
    else
    {
        loop.Run(firstScene);
    }
}
Log.CloseFile();
return 0;
