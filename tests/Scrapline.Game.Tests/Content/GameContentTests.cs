/*
 * Follows content from the files into the scenes. GameContent.Read gets its files from a function
 * of the file name, and the tests swap one file there while the others load as shipped. One test
 * swaps in a malformed file and expects the whole read to fail. The other changes one number with
 * Changed, loads a scene built on that content and finds the number again with Read.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Board;
using Scrapline.Game.Content;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Tests.Content;

/// <summary>The content is read whole, once, and the scenes are built from what was read, not from the files.</summary>
public class GameContentTests
{
    [Theory]
    [InlineData("balance.json")]
    [InlineData("board.json")]
    [InlineData("waves.json")]
    [InlineData("zombies.json")]
    [InlineData("upgrades.json")]
    [InlineData("chests.json")]
    [InlineData("offers.json")]
    public void Every_content_file_is_checked_when_the_content_is_read(string file)
    {
        // "[]" is valid JSON but not an object. The error also proves that the file is asked for
        // at all: a reader that passed it over would not throw.
        var error = Assert.Throws<ContentException>(() =>
            GameContent.Read(name => name == file ? ContentFile.Parse("[]", name) : ContentFile.Load(name)));

        Assert.Equal($"{file}: the file must hold one JSON object of records.", error.Message);
    }

    [Theory]
    // A battle file's number read back from the battle built on the content, and a base file's from the base.
    [InlineData("board.json", "Core", "coinsReward", 77, SceneNames.Core)]
    [InlineData("balance.json", "Gun", "healthLevels", 11, SceneNames.Core)]
    [InlineData("waves.json", "Level1", "numberOfZombiesPerLevel", 3, SceneNames.Core)]
    [InlineData("zombies.json", "Standart", "health", 9, SceneNames.Core)]
    [InlineData("upgrades.json", "Upgrade", "coinsCosts", 6, SceneNames.Meta)]
    [InlineData("chests.json", "Golden", "gold", 4321, SceneNames.Meta)]
    [InlineData("offers.json", "Expedition", "goldReward", 999, SceneNames.Meta)]
    public void A_scene_takes_its_numbers_from_the_content_it_was_given(string file, string record, string field, int value, string sceneName)
    {
        var content = GameContent.Read(name => name == file ? Changed(name, record, field, value) : ContentFile.Load(name));
        var host = new HeadlessHost();
        // The scenes are registered with the changed content before the load, so the number can
        // reach the scene only through it.
        GameScenes.Register(host.Game, content);

        host.Load(sceneName);

        Assert.Equal(value, Read(host.Scene, file));
    }

    // The shipped file with one field set: an array field gets the value in every element.
    private static ContentFile Changed(string name, string record, string field, int value)
    {
        var json = JsonNode.Parse(File.ReadAllText(ContentFile.PathOf(name)), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        var old = json[record]![field]!;
        // The new array keeps the old length, so a rule on the number of elements still holds, and
        // reading back any one element is enough.
        json[record]![field] = old is JsonArray array ? new JsonArray(array.Select(_ => (JsonNode)value).ToArray()) : value;
        return ContentFile.Parse(json.ToJsonString(), name);
    }

    /// <summary>
    /// Gives the number where the running scene keeps it. Zombie health is taken from a copy
    /// spawned from the first prefab, and the zombie count from the first wave's settings.
    /// </summary>
    private static int Read(Scene scene, string file)
    {
        // May be null, as only the two battle files in the first arms need the manager; requiring
        // it here could fail the base scene's cases.
        var manager = scene.FindWithTag(Tags.PlayerManager);
        return file switch
        {
            "board.json" => manager!.Require<ItemSpawner>().coinsReward,
            "balance.json" => manager!.Require<BalancerScript>().gun.healthLevels[0],
            "waves.json" => Spawner(scene).zombiesWaveSettings[0].numberOfZombiesPerLevel,
            "zombies.json" => scene.Spawn(Spawner(scene).zombiesPrefs[0]!, default).Require<ZombieBaseScript>().health,
            "upgrades.json" => One<UpgradeController>(scene).coinsCosts,
            "chests.json" => One<Chests>(scene).gold,
            "offers.json" => One<Expedition>(scene).goldReward,
            _ => throw new ArgumentException(file),
        };
    }

    private static ZombiSpawner Spawner(Scene scene) => scene.RequireWithTag(Tags.ZombieSpawner).Require<ZombiSpawner>();

    /// <summary>
    /// Single throws when the scene has no such component or more than one, so the number can't
    /// come from an unexpected object.
    /// </summary>
    private static T One<T>(Scene scene) where T : Component => scene.Objects.Select(o => o.GetComponent<T>()).OfType<T>().Single();
}
