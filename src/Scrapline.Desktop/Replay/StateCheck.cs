using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Scrapline.Engine;

namespace Scrapline.Desktop.Replay;

/// <summary>
/// What a recording notes of the game every second, and a replay compares: how many objects the scene
/// holds, how many random numbers were drawn, a hash of the world (the scene, its clock, and every
/// object's name, active flag and position to a thousandth) and a hash of every stored value. The
/// first frame whose check differs is where a replay left its recording.
/// </summary>
public readonly record struct StateCheck(int Objects, long Draws, string World, string Store)
{
    public static StateCheck Take(Scene? scene, CountingRandom random, TrackedStore store) =>
        new(scene?.Objects.Count ?? 0, random.Draws, WorldHash(scene), TrackedStore.Hash(store.Values()));

    /// <summary>What differs from <paramref name="recorded"/>, in plain words; empty when nothing does.</summary>
    public IReadOnlyList<string> DifferencesFrom(StateCheck recorded)
    {
        var differences = new List<string>();
        if (Objects != recorded.Objects) differences.Add($"the scene holds {Objects} objects, recorded {recorded.Objects}");
        else if (World != recorded.World) differences.Add("the objects stand elsewhere than recorded");
        if (Draws != recorded.Draws) differences.Add($"{Draws} random numbers were drawn, recorded {recorded.Draws}");
        if (Store != recorded.Store) differences.Add("the stored values differ");
        return differences;
    }

    private static string WorldHash(Scene? scene)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var number = new byte[8];
        void Add(long value)
        {
            BinaryPrimitives.WriteInt64LittleEndian(number, value);
            hash.AppendData(number);
        }
        void AddText(string text)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(text));
            hash.AppendData([0]);
        }
        if (scene is not null)
        {
            AddText(scene.Name);
            Add(Thousandths(scene.Time.Time));
            foreach (var o in scene.Objects)
            {
                AddText(o.Name);
                Add(o.ActiveSelf ? 1 : 0);
                var p = o.Position;
                Add(Thousandths(p.X));
                Add(Thousandths(p.Y));
                Add(Thousandths(p.Z));
            }
        }
        return Short(hash.GetHashAndReset());
    }

    // To a thousandth of a unit, far finer than anything on screen; a value that is not a number
    // hashes by its bits.
    private static long Thousandths(float value) =>
        float.IsFinite(value) ? (long)Math.Round(value * 1000.0) : BitConverter.SingleToInt32Bits(value);

    /// <summary>The first eight bytes of a hash, as 16 lower-case hex digits.</summary>
    public static string Short(byte[] hash) => Convert.ToHexStringLower(hash, 0, 8);
}
