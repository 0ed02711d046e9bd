using Scrapline.Engine;
using Scrapline.Game.Scenes;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Machines;

/// <summary>
/// How machines reach the zombies: hurting one through its record, walking every zombie of the scene,
/// and keeping the lists of zombies a machine has in contact. The walks allocate nothing, since some
/// machines make them every few frames. Zombies are pooled, so the lists hold them as live references:
/// an entry whose zombie died is gone, also once the zombie walks in again in a new life.
/// </summary>
public static class ZombieHits
{
    /// <summary>
    /// Lowers the zombie's health and flashes it where it is struck; machines that strike it bodily also
    /// show its blood.
    /// </summary>
    public static void Hurt(ZombieBaseScript zombie, int damage, bool blood)
    {
        zombie.health -= damage;
        if (blood) zombie.blood?.SetActive(true);
        zombie.hitFlash?.Show();
    }

    /// <summary>The record of a zombie object tagged "Zombie" (not a ghost in its ghost mode), or null.</summary>
    public static ZombieBaseScript? Walker(SceneObject other) =>
        other.Tag == Tags.Zombie ? other.GetComponent<ZombieBaseScript>() : null;

    /// <summary>
    /// Fills <paramref name="into"/> with every shown object tagged "Zombie" that has a record, in creation
    /// order. The list is cleared first; hand in one kept by the caller.
    /// </summary>
    public static void AllWalkers(Scene scene, List<ZombieBaseScript> into)
    {
        into.Clear();
        // The scene keeps its tagged objects, so a laser or a blast does not walk every object.
        var zombies = scene.Tagged(Tags.Zombie);
        for (var i = 0; i < zombies.Count; i++)
        {
            var o = zombies[i];
            if (!o.IsAlive || o.Tag != Tags.Zombie || !o.ActiveInHierarchy) continue;
            if (o.GetComponent<ZombieBaseScript>() is { } zombie) into.Add(zombie);
        }
    }

    /// <summary>
    /// Drops the entries whose zombie no longer exists, and those that no longer touch the machine's
    /// zone: a machine hidden under a merge effect does not hear a zombie leave, and must not go on
    /// acting on it from afar. Order is kept.
    /// </summary>
    public static void DropGoneOrLeft(List<Live<SceneObject>> list, SceneObject machine)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var zombie = list[i];
            if (zombie.Alive is not { } o || !machine.Scene.Physics.AreTouching(machine, o)) continue;
            list[kept++] = zombie;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    /// <summary>The same for lists of zombie records.</summary>
    public static void DropGoneOrLeft(List<Live<ZombieBaseScript>> list, SceneObject machine)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var zombie = list[i];
            if (zombie.Alive is not { } record || !machine.Scene.Physics.AreTouching(machine, record.Owner)) continue;
            list[kept++] = zombie;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    /// <summary>Drops the entries whose zombie no longer exists; order is kept.</summary>
    public static void DropGone(List<Live<SceneObject>> list)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
            if (list[i].IsAlive) list[kept++] = list[i];
        list.RemoveRange(kept, list.Count - kept);
    }
}
