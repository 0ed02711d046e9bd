using Scrapline.Engine;
using Scrapline.Game.Scenes;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Machines;

/// <summary>
/// The barricade: stands in the zombies' way with its hit points. From level 4 its own trigger shape is
/// on, and every zombie that has once touched it takes a tick of damage every <see cref="damageTimer"/>
/// seconds, wherever it goes, for as long as it exists.
/// </summary>
public sealed class BarricadeScript : MachineBehaviour
{
    /// <summary>Damage per tick to each zombie in contact (levels 4 and 5).</summary>
    public int damage;

    /// <summary>Seconds between two ticks.</summary>
    public float damageTimer;

    /// <summary>Game time of the last tick.</summary>
    public float timer;

    /// <summary>Every zombie whose contact with the barricade began; nothing takes one off but its end.</summary>
    public List<Live<SceneObject>> zombiesCollisionList = new();

    /// <summary>The machine's own trigger shape: off at levels 2 and 3, on at 4 and 5.</summary>
    public Shape? barricadeCollider;

    public override void OnCreate()
    {
        timer = Time.Time;
        base.OnCreate();
        barricadeCollider = GetComponent<Shape>();
        if (barricadeCollider is not null) barricadeCollider.On = false;
    }

    public override void Update()
    {
        base.Update();
        if (level > 3 && Due(ref timer, damageTimer)) Damage();
    }

    protected override void LevelSwitcher()
    {
        if (level is 4 or 5 && barricadeCollider is not null) barricadeCollider.On = true;
        if (!BalanceElement(out var balance, out var i)) return;
        var r = balance.barricade;
        levelScript.health = r.healthLevels[i];
        damage = r.damageLevels[i];
        damageTimer = r.reloadTimeDamageLevels[i];
    }

    /// <summary>One tick: every listed zombie that still exists is hurt, once per entry.</summary>
    public void Damage()
    {
        ZombieHits.DropGone(zombiesCollisionList);
        foreach (var zombie in zombiesCollisionList)
            if (zombie.Alive?.GetComponent<ZombieBaseScript>() is { } record) ZombieHits.Hurt(record, damage, blood: true);
    }

    public override void OnContactBegin(SceneObject other)
    {
        if (other.Tag == Tags.Zombie) zombiesCollisionList.Add(other);
    }
}
