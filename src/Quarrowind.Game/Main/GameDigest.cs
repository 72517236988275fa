/*
 * Feeds a snapshot of the game's state to the digest writer, reading the static managers and
 * changing nothing in them. Write calls the section writers in a fixed order, and each opens a
 * named section before adding its values. The stored texts and the screen are written on every
 * call, while the money, player, car and auction parts drop out when their source is missing.
 * Values carry no names of their own, so their order within a section is what tells them apart.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Storage;

namespace Quarrowind.Game;

/// <summary>The game's share of the frame digest: money, the stored records, the guide, the screen, player, truck and auctions.</summary>
internal static class GameDigest
{
    public static void Write(StateDigestWriter writer)
    {
        WriteRecords(writer);
        WriteScreen(writer);
        WritePlayer(writer);
        WriteCar(writer);
        WriteAuctions(writer);
    }

    /// <summary>
    /// Live records and stored texts are both written, because a change in memory shows in the
    /// texts only once it is saved. Before any save data exists, only the texts are added.
    /// </summary>
    private static void WriteRecords(StateDigestWriter writer)
    {
        if (ManagerSaves.saveGameData is { } data)
        {
            writer.Begin("money");
            writer.Add(data.allMoney);
            writer.Add(data.earnedMoney);
            writer.Add(data.maxMoney);
            writer.Begin("tutorial");
            writer.Add(data.mainTutorialComplete);
            foreach (var done in data.mainTutorials)
            {
                writer.Add(done);
            }
        }
        // The texts as last saved: what the next start would find.
        writer.Begin(ManagerSaves.GameDataKey);
        writer.Add(PreferenceStore.Default.GetString(ManagerSaves.GameDataKey));
        writer.Begin(ManagerSaves.SettingsDataKey);
        writer.Add(PreferenceStore.Default.GetString(ManagerSaves.SettingsDataKey));
    }

    private static void WriteScreen(StateDigestWriter writer)
    {
        writer.Begin("screen");
        // With no live screen the section still gets two values, null and false, so its shape
        // stays the same.
        var screen = ManagerLevel.ManagerUI is { } ui ? ui.curScreenUI : null;
        writer.Add(EngineObject.IsAlive(screen) ? screen.GetType().Name : null);
        writer.Add(EngineObject.IsAlive(screen) && screen.SceneObject.ActiveSelf);
    }

    private static void WritePlayer(StateDigestWriter writer)
    {
        // The pattern rules out null, and the second test rules out an engine object that no
        // longer counts as alive.
        if (ManagerLevel.Player is not { } player || !player)
        {
            return;
        }
        writer.Begin("player", player.SceneObject);
        writer.Add(player.SceneObject.ActiveSelf);
        writer.Add(player.isBlocked);
        writer.Add(player.Transform.Position);
        writer.Add(player.Transform.Rotation);
        writer.Add(player.playerCamera.verticalRotation);
        writer.Add((int)player.playerMovement.moveState);
        writer.Add(player.playerMovement.curSpeed);
    }

    private static void WriteCar(StateDigestWriter writer)
    {
        // The pose comes from the truck and the inputs from the Car component on the same object;
        // if either is missing, the whole section is left out.
        if (ManagerLevel.FirstCar is not { } truck || !truck || truck.SceneObject.GetComponent<Car>() is not { } car)
        {
            return;
        }
        writer.Begin("car", truck.SceneObject);
        writer.Add(truck.Position);
        writer.Add(truck.Rotation);
        writer.Add(car.canReset);
        writer.Add(car.carInput.moveInput);
        writer.Add(car.carInput.steerInput);
        writer.Add(car.carInput.handBrakeInput);
    }

    private static void WriteAuctions(StateDigestWriter writer)
    {
        if (ManagerLevel.ManagerAuctions is not { } catalogue || !catalogue)
        {
            return;
        }
        writer.Begin("auction slots");
        // Slots share one section and add three values each in list order, so two slots give six
        // values.
        foreach (var slot in catalogue.auctionSettingsList)
        {
            writer.Add((int)slot.state);
            writer.Add(slot.price);
            writer.Add(slot.bid);
        }
        foreach (var auction in catalogue.sites)
        {
            // A site that is gone is skipped without a placeholder; the sites after it still open
            // sections under their own scene objects.
            if (!auction)
            {
                continue;
            }
            writer.Begin("auction", auction.SceneObject);
            writer.Add((int)auction.state);
            writer.Add(auction.curBidSecuonds);
            writer.Add(auction.highestBid);
            writer.Add(auction.curBidNum);
            writer.Add(auction.isPlayerLastBid);
            writer.Add(auction.curBuyer);
            writer.Add(auction.curBidCountBuyer);
            // Only the number of items counts here, so exchanging one item for another leaves this
            // value unchanged.
            writer.Add(auction.items.Count);
        }
    }
}
