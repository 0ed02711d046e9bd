/*
 * Turns a machine's index and item level into text to read. Note begins with the fixed sentence
 * from Roles and, above level 1, adds figures read from the BalancerScript it is given, mostly
 * formatted by S, F and H. Nothing is cached or changed, so calls need no order and a changed
 * table shows up in the next call. Zombies is plain fixed text with no link to the balancer, and
 * Wrap works on any string, independent of the rest.
 */
using System.Globalization;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Scenes.Base;

/// <summary>
/// The almanac's notes: what each machine does, and per item level what it does there, worked out
/// from the balance tables so the notes and the battles never disagree. The zombie kinds' notes too.
/// </summary>
public static class MachineNotes
{
    /// <summary>
    /// Matched by position to MachineCatalogue.Keys: entry n must describe the machine at Keys[n].
    /// Note picks its figures by key but its role by index, so a reordered list would join one
    /// machine's role to another's numbers without any error.
    /// </summary>
    private static readonly string[] Roles =
    [
        "Shoots down its lane.",
        "Tap it for new parts.",
        "A wall of scrap that zombies must chew through.",
        "Blows up under the first zombie to step on it.",
        "Burns a beam through its whole row.",
        "Flings zombies back the way they came.",
        "Grabs a zombie and cooks it whole.",
        "Chills the air: zombies in it crawl.",
        "Spits poison that keeps on hurting.",
        "Steel teeth for zombies' feet.",
        "Rolls barrels down the lane.",
        "Arcs lightning into several zombies at once.",
        "Blows zombies back with strong gusts.",
        "Fires its shots in a spreading fan.",
        "Sets zombies alight; they keep burning.",
    ];

    /// <summary>What machine <paramref name="index"/> does, in one line.</summary>
    public static string Role(int index) => Roles[index];

    /// <summary>The note for machine <paramref name="index"/> at item level <paramref name="level"/> (1 to 5).</summary>
    public static string Note(BalancerScript b, int index, int level)
    {
        // Looked up before the level is tested, so an index outside Roles throws at level 1 too.
        var role = Roles[index];
        // Returns before the balancer is read, since the tables hold nothing for the unbuilt part.
        if (level <= 1) return $"{role} This is the unbuilt part: merge two equal parts to build the machine.";
        // The tables start at level 2: level 2 reads entry 0 and level 5 reads entry 3, so each
        // table indexed by i needs four entries.
        var i = level - 2;
        // The switch binds tighter than +, so it tests the key alone and the role goes in front of
        // whichever arm is chosen. Some arms also depend on the level: the mine reads its damage
        // only at level 2, the barricade's spikes appear from level 4 and the barrel's burst at
        // level 5. A key without an arm throws, but only from level 2 up.
        return role + " " + MachineCatalogue.Keys[index] switch
        {
            MachineCatalogue.Gun => $"{b.gun.damageLevels[i]} damage a shot, a volley every {S(b.gun.reloadTimeDamageLevels[i])}. {H(b.gun.healthLevels[i])}",
            MachineCatalogue.Mincer => $"Holds {b.mincer.baggageLevels[i]} parts and makes one every {S(b.mincer.reloadTimeLevels[i])}. {H(b.mincer.healthLevels[i])}",
            MachineCatalogue.Barricade => H(b.barricade.healthLevels[i]) + (level >= 4 ? $" Its spikes hurt whoever bites: {b.barricade.damageLevels[i]} every {S(b.barricade.reloadTimeDamageLevels[i])}." : ""),
            MachineCatalogue.Mine => level == 2 ? $"The blast does {b.mine.damageLevels[0]} damage." : "The blast kills every zombie it reaches.",
            MachineCatalogue.Laser => $"{b.laser.damageLevels[i]} damage to each zombie in the row every {S(b.laser.reloadTimeDamageLevels[i])}. {H(b.laser.healthLevels[i])}",
            MachineCatalogue.Jumpad => $"A throw of strength {F(b.jumpad.forceJumpLevels[i])}. Zombies never bite it.",
            MachineCatalogue.Boiler => $"Rests {S(b.boiler.reloadTimeDamageLevels[i])} after each meal. {H(b.boiler.healthLevels[i])}",
            MachineCatalogue.Fridge => $"Takes {F(b.fridge.slowedLevels[i])} off a zombie's speed. {H(b.fridge.healthLevels[i])}",
            MachineCatalogue.PoisonMachin => $"Poison of {b.poisonMachin.damageLevels[i]} every {S(b.poisonMachin.damageReload[i])}, a shot every {S(b.poisonMachin.reloadTimeDamageLevels[i])}. {H(b.poisonMachin.healthLevels[i])}",
            MachineCatalogue.Spikes => $"{b.spikes.damageLevels[i]} damage every {S(b.spikes.reloadTimeDamageLevels[i])} to each zombie on them. {H(b.spikes.healthLevels[i])}",
            MachineCatalogue.BurrelMachin => $"A barrel does {b.burrelMachine.damageLevels[i]} damage to up to {b.burrelMachine.zombiesCount[i]} zombies, one every {S(b.burrelMachine.reloadTimeDamageLevels[i])}."
                + (level == 5 ? $" It bursts for {b.burrelMachine.damageBoomLevels[i]} all round." : "") + $" {H(b.burrelMachine.healthLevels[i])}",
            MachineCatalogue.Tesla => $"Bolts of {b.tesla.damageLevels[i]} into {b.tesla.zombiesCount[i]} zombie{(b.tesla.zombiesCount[i] == 1 ? "" : "s")} every {S(b.tesla.reloadTimeDamageLevels[i])}. {H(b.tesla.healthLevels[i])}",
            MachineCatalogue.Fan => $"Blows for {b.fan.timerPuff[i]} s, then rests {S(b.fan.reloadTimerPuffLevels[i])}. {H(b.fan.healthLevels[i])}",
            MachineCatalogue.SplitMachine => $"Three shots of {b.splitMachine.damageLevels[i]} every {S(b.splitMachine.reloadTimeDamageLevels[i])}. {H(b.splitMachine.healthLevels[i])}",
            MachineCatalogue.Ognemet => $"Flames for {S(b.ognemet.timerPuff[i])}, burning {b.ognemet.damageLevels[i]} every {S(b.ognemet.damageTimerLevels[i])}; rests {S(b.ognemet.reloadTimerPuffLevels[i])}. {H(b.ognemet.healthLevels[i])}",
            var other => throw new ArgumentOutOfRangeException(nameof(index), $"The almanac has no notes for the machine '{other}'."),
        };
    }

    public static readonly (string Name, string Note)[] Zombies =
    [
        ("WALKER", "The common dead. Slow, stubborn, hungry for machines: it chews on whatever stands in its lane."),
        ("BOMBER", "Carries a bomb on its back. When it falls the bomb goes off and hurts every machine close by."),
        ("SHIELD", "Hides behind a steel door. The door takes the first blows and slows it; then it is a walker again."),
        ("GHOST", "Fades in and out. While faded, shots pass through it: strike while it shows."),
        ("FLYER", "Floats in under balloons, over your front machines, and lands deep in the lane."),
    ];

    private static string S(float seconds) => F(seconds) + " s";
    /// <summary>
    /// Keeps at most two decimals and drops trailing zeros, so 1.50 reads "1.5" and 2 reads "2";
    /// the invariant culture keeps the point on every system.
    /// </summary>
    private static string F(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
    private static string H(int health) => $"{health} health.";

    /// <summary>Breaks a text into lines of at most <paramref name="width"/> characters, at spaces.</summary>
    public static string Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The 1 counts the joining space. With width 10, "Tap it for new parts." gives "Tap it
            // for" and "new parts.", both exactly 10. The length test stops a first word wider
            // than the limit from leaving an empty line before it; such a word is kept whole on
            // its own line.
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = line.Length == 0 ? word : line + " " + word;
        }
        // The loop stores a line only when the next word overflows it, so the last one is added
        // here. Text that is empty or all spaces adds nothing and returns an empty string.
        if (line.Length > 0) lines.Add(line);
        return string.Join("\n", lines);
    }
}
