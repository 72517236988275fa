/*
 * Builds the playable town scene in stages, as an iterator that hands out a progress value after
 * each one. The world and its sounds come first, then the screens, then the level manager that
 * ties town, player, car, auctions and the end of the day together. The order matters, because
 * later stages take what earlier ones made: the screen manager is passed on, and the in-game page
 * is looked up in it.
 */
using System.Numerics;
using Quarrowind.Content.Auction;
using Quarrowind.Content.Car;
using Quarrowind.Content.DayEnd;
using Quarrowind.Content.Items;
using Quarrowind.Content.PawnShop;
using Quarrowind.Content.Player;
using Quarrowind.Content.Screens;
using Quarrowind.Content.Sounds;
using Quarrowind.Content.Tablet;
using Quarrowind.Content.Town;
using Quarrowind.Content.Tutorial;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Game;

namespace Quarrowind.Content.Scenes;

/// <summary>The town where the game is played, built over a few frames behind the loading bar.</summary>
internal static class LevelScene
{
    public const string Name = "Level";

    private const float GroundSize = 400f;

    /// <summary>
    /// As an iterator it runs nothing until it is enumerated; each step then works up to the next
    /// yield. The number tells what share is finished, so 0.5 comes out once the screens exist and
    /// before the level manager is begun.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        GameSingleton.EnsureExists();
        CreateWorld();
        CreateSounds();
        yield return 0.25f;
        var managerUI = CreateScreens();
        yield return 0.5f;
        CreateManagerLevel(managerUI);
        yield return 0.75f;
    }

    private static void CreateWorld()
    {
        var ground = new SceneObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = MeshPrimitives.Plane(GroundSize, GroundSize);
        ground.Material = new Material { Name = "Grass", Color = new Color(0.36f, 0.55f, 0.3f) };
        // Flat ground only receives shadows; as a caster it would fill the whole shadow map.
        ground.CastShadows = false;
        ground.SceneObject.Layer = GameLayers.World;
        // The box is 1 high and centred at -0.5, so its top lies at height 0, level with the feet
        // of anything placed there. It sits on the ground's own object and so shares the World
        // layer, which the player's ground tests include.
        var floor = ground.SceneObject.AddComponent<BoxCollider>();
        floor.Size = new Vector3(GroundSize, 1f, GroundSize);
        floor.Center = new Vector3(0f, -0.5f, 0f);
        Town.TownEdge.AddFields();
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Euler.ToRotation(new Vector3(50f, 30f, 0f));
    }

    private static void CreateSounds()
    {
        var sounds = new SceneObject("Sounds").Transform;
        SoundKit.Music(sounds);
        SoundKit.TownAmbience(sounds);
        var tablet = SoundKit.Tablet(sounds);
        // The event belongs to the type, so it can be listened to before the tablet itself is
        // created. Its argument is ignored: the sound plays whichever value the event carries.
        Game.Tablet.OnTabletActivated.AddListener(tablet, _ => tablet.PlaySound());
    }

    private static ManagerUI CreateScreens()
    {
        var managerUI = ScreenKit.CreateManagerUI();
        managerUI.SceneObject.AddComponent<UIInput>();
        LevelScreens.AddInGame(managerUI);
        LevelScreens.AddPause(managerUI);
        LevelScreens.AddExitToMain(managerUI);
        LevelScreens.AddGameOver(managerUI);
        SettingsScreens.AddAll(managerUI, overScene: true);
        MenuScreens.AddLoading(managerUI);
        return managerUI;
    }

    /// <summary>
    /// Keep this order: the tablet needs the catalogue, PlayerSetup reads startPlayerTransform and
    /// finds the doorways inside the town, and BedLoadCount takes level.firstCar as already set
    /// once CarSetup has run.
    /// </summary>
    private static void CreateManagerLevel(ManagerUI managerUI)
    {
        var level = new SceneObject("ManagerLevel").AddComponent<ManagerLevel>();
        level.managerUI = managerUI;
        level.townPrefab = TownTemplate.Create();
        level.startPlayerTransform = Place("StartPlayer", TownLayout.StartPlayerPosition, TownLayout.StartPlayerEuler);
        level.startCarTransform = Place("StartCar", TownLayout.StartCarPosition, TownLayout.StartCarEuler);
        level.playArea = TownLayout.PlayArea;
        level.roads = TownStreets.PinWays();
        level.managerAuctions = CreateCatalogue();
        var tablet = TabletScreen.Create(managerUI, level.managerAuctions);
        PlayerSetup.Add(level, level.townPrefab);
        // First throws if the page is missing, so CreateScreens must have added it.
        var inGame = managerUI.screenUIs.OfType<ScreenInGame>().First();
        CarSetup.Add(level, inGame);
        BedLoadCount.Add(inGame, level.firstCar!);
        AddDayEnd(level, managerUI, tablet);
    }

    /// <summary>Selling at the pawnshop, ending the day in bed, and the first day's guide under their pages.</summary>
    private static void AddDayEnd(ManagerLevel level, ManagerUI managerUI, Game.Tablet tablet)
    {
        // The pawnshop comes first because the guide needs its selling area and its page needs the
        // shop and the coins. DrawAbove reads level.tutorial, so it has to follow
        // TutorialContent.Add.
        var pawnshop = PawnshopStation.Create(TownLayout.PawnshopCentre, TownLayout.PawnshopYaw);
        TutorialContent.Add(level, managerUI, pawnshop.SellingAreaCentre);
        TabletScreen.DrawAbove(tablet, level.tutorial!.Transform);
        PawnshopScreen.Create(managerUI, pawnshop.Pawnshop, pawnshop.Coins);
        HomeBed.Create(ResultsScreen.Create(managerUI, tablet));
    }

    private static ManagerAuctions CreateCatalogue()
    {
        var catalogue = new SceneObject("ManagerAuctions").AddComponent<ManagerAuctions>();
        catalogue.itemConfigurations = [.. ItemCatalogue.Configurations];
        catalogue.auctionVariants = ItemCatalogue.CreateVariants();
        catalogue.spawnPoints = GarageSites.Create();
        catalogue.auctionPrefab = AuctionSiteTemplate.Create();
        return catalogue;
    }

    /// <summary>
    /// Makes an empty object that serves as a marker: PlayerSetup, for one, copies position and
    /// rotation from it.
    /// </summary>
    private static Transform Place(string name, Vector3 position, Vector3 eulerAngles)
    {
        var place = new SceneObject(name).Transform;
        place.Position = position;
        place.EulerAngles = eulerAngles;
        return place;
    }
}
