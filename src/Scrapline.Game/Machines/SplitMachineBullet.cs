using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Machines;

/// <summary>
/// A split machine's shot or one of its fragments: flies along its own right-hand direction and, by
/// its <see cref="level"/>, hurts the zombies it meets and bursts into three fragments:
/// <list type="bullet">
/// <item>1 (a fragment): hurts the first zombie other than the one it burst off, and is gone;</item>
/// <item>2: passes through one zombie and is gone at the second, each hurt once;</item>
/// <item>3 and 4: hurts the first zombie and bursts into three fragments of level 1;</item>
/// <item>5: hurts the first zombie and bursts into three fragments of level 3, which burst again.</item>
/// </list>
/// Fragments fly at +a, 0 and -a degrees (<see cref="angelOfSplitBullets"/>) whatever the direction of
/// the shot they came from, and never hurt the zombie they burst off. The field's boundary removes a
/// shot; it passes through a ghost in its ghost mode. Element 0 of its clips is the hit sound.
/// </summary>
public sealed class SplitMachineBullet : FlyingShot
{
    /// <summary>Scene data: degrees between neighbouring fragments of a burst.</summary>
    public float angelOfSplitBullets;

    /// <summary>Damage of each hit.</summary>
    public int damage;

    /// <summary>What a hit does: 2 to 5 for a shot from the machine, 1 or 3 for a fragment.</summary>
    public int level;

    /// <summary>The zombie this shot ignores: the one a fragment burst off, or the one a level-2 shot hit last.</summary>
    public Live<SceneObject> zombie;

    /// <summary>Zombies hit so far (a level-2 shot).</summary>
    public int zombiesCount;

    /// <summary>Scene data: the shot its bursts copy, each fragment a copy of this template.</summary>
    public Template? fragment;

    protected override void Hit(ZombieBaseScript hit)
    {
        var other = hit.Owner;
        // The sound also comes for a contact that is then ignored.
        this.PlaySound(camAudioSource, clip, 0);
        if (other == zombie && level != 5) return;
        switch (level)
        {
            case 1:
                ZombieHits.Hurt(hit, damage, blood: true);
                Destroy(Owner);
                break;
            case 2:
                zombiesCount++;
                ZombieHits.Hurt(hit, damage, blood: true);
                zombie = other;
                if (zombiesCount > 1) Destroy(Owner);
                break;
            case 3 or 4:
                ZombieHits.Hurt(hit, damage, blood: true);
                Burst(other, 1);
                break;
            case 5:
                ZombieHits.Hurt(hit, damage, blood: true);
                Burst(other, 3);
                break;
        }
    }

    /// <summary>Three fragments of <paramref name="fragmentLevel"/> at +a, 0 and -a degrees, ignoring <paramref name="off"/>; this shot is gone.</summary>
    private void Burst(SceneObject off, int fragmentLevel)
    {
        Destroy(Owner);
        if (fragment is null) return;
        var at = Position;
        for (var k = 1; k >= -1; k--)
        {
            var copy = Spawn(fragment, at);
            copy.Rotation = k * angelOfSplitBullets;
            if (copy.GetComponent<SplitMachineBullet>() is not { } split) continue;
            split.damage = damage;
            split.level = fragmentLevel;
            split.zombie = off;
            split.camAudioSource = camAudioSource;
        }
    }
}
