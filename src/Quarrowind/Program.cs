using Quarrowind.Content;
using Quarrowind.Engine.Hosting;

GameContent.RegisterScenes();
using var platform = new HeadlessPlatform();
var loop = new GameLoop(platform);
loop.Run(GameContent.FirstScene);
