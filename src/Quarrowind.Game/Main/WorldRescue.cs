using System.Collections;
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>
/// Whatever happens, nothing of the player's is lost to the world's edge: the truck, the player and the won goods
/// that fall below the ground or leave the town are put back on the road nearest to them, with a short notice.
/// </summary>
public class WorldRescue : Component
{
    private const float PlayerRadius = 0.4f;
    private const float ItemRadius = 0.5f;
    // Goods are let down onto the road from a little above it.
    private const float ItemDrop = 0.5f;

    public RoadNetwork roads = null!;
    /// <summary>The town's ground on the plan, (x, z) corners; past it a thing has left the town.</summary>
    public Vector2 townMin = new(-190f, -190f);
    public Vector2 townMax = new(190f, 190f);
    /// <summary>Below this height a thing has fallen through the ground.</summary>
    public float lowestHeight = -3f;
    public SceneObject? notice;
    public Text? noticeText;
    public float noticeSeconds = 2.5f;

    public bool IsLost(Vector3 position) =>
        position.Y < lowestHeight || position.X < townMin.X || position.X > townMax.X || position.Z < townMin.Y || position.Z > townMax.Y;

    protected override void FixedUpdate()
    {
        RescueTruck();
        RescuePlayer();
        RescueGoods();
    }

    private void RescueTruck()
    {
        if (ManagerLevel.FirstCar is { } truck && truck && IsLost(truck.Position) && truck.GetComponent<Car>() is { } car)
        {
            car.PutOnRoad();
            Notify("%RescueTruck%");
        }
    }

    private void RescuePlayer()
    {
        if (ManagerLevel.Player is not { } player || !player || !player.SceneObject.ActiveSelf || !IsLost(player.Transform.Position))
        {
            return;
        }
        var place = roads.FreePlace(player.Transform.Position, PlayerRadius, PlayerRadius, 0f, out _);
        player.Transform.Position = place;
        player.playerMovement.verticalVelocity = Vector3.Zero;
        Notify("%RescuePlayer%");
    }

    private void RescueGoods()
    {
        if (ManagerLevel.ManagerAuctions is not { } auctions || !auctions)
        {
            return;
        }
        foreach (var item in auctions.activeItems)
        {
            if (!item || !item.SceneObject.ActiveInHierarchy || !IsLost(item.Transform.Position))
            {
                continue;
            }
            var place = roads.FreePlace(item.Transform.Position, ItemRadius, ItemRadius, 0f, out _);
            if (item.rb is { } body && body)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
            item.Transform.Position = place + new Vector3(0f, ItemDrop, 0f);
            Notify("%RescueGoods%");
        }
    }

    private void Notify(string key)
    {
        if (!notice)
        {
            return;
        }
        if (noticeText)
        {
            noticeText!.Content = ManagerLanguages.GetLocalisationString(key);
        }
        notice!.SetActive(true);
        StopAllCoroutines();
        StartCoroutine(HideNotice());
    }

    private IEnumerator HideNotice()
    {
        yield return new WaitForSeconds(noticeSeconds);
        notice!.SetActive(false);
    }
}
