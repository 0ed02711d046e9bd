using Scrapline.Engine;

namespace Scrapline.Game.Tests;

/// <summary>
/// A store whose program is killed after a given number of writes: each single write and each batch
/// that comes before the kill reaches the disk (a batch whole, as one transaction does), the one at
/// the kill and everything after it never does. <see cref="Disk"/> is what the next start finds.
/// </summary>
public sealed class KilledStore(int writesBeforeKill, MemoryStore? disk = null) : IKeyValueStore
{
    public MemoryStore Disk { get; } = disk ?? new MemoryStore();

    /// <summary>The store held something that was written as the program died.</summary>
    public bool Killed { get; private set; }

    /// <summary>The writes that reached the disk.</summary>
    public int Writes { get; private set; }

    private int writesLeft = writesBeforeKill;

    public int GetInt(string key) => Disk.GetInt(key);
    public string GetString(string key) => Disk.GetString(key);
    public bool HasInt(string key) => Disk.HasInt(key);
    public bool HasString(string key) => Disk.HasString(key);
    public void SetInt(string key, int value) => Write(() => Disk.SetInt(key, value));
    public void SetString(string key, string value) => Write(() => Disk.SetString(key, value));
    public void Commit(IReadOnlyList<StoreChange> changes) => Write(() => Disk.Commit(changes));

    private void Write(Action reachDisk)
    {
        if (writesLeft-- <= 0)
        {
            Killed = true;
            throw new ProgramKilled();
        }
        reachDisk();
        Writes++;
    }
}

/// <summary>What a <see cref="KilledStore"/> throws at the kill: nothing after it runs.</summary>
public sealed class ProgramKilled : Exception;
