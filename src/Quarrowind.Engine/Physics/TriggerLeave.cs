namespace Quarrowind.Engine.Physics;

/// <summary>What becomes of a collider's trigger pairs when it leaves the world.</summary>
internal enum TriggerLeave
{
    /// <summary>It comes straight back (a rebuilt shape): the next step decides as usual.</summary>
    KeepPairs,

    /// <summary>Switched off by its component: the pairs are forgotten, switching it on again enters anew.</summary>
    Quietly,

    /// <summary>Its object was hidden or destroyed: each pair gets an exit at the next step.</summary>
    WithExit,
}
