using System.Globalization;
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Base;

/// <summary>
/// The almanac's zombie page: the five zombie kinds around a selection circle. A kind is known once
/// the store has seen it in a battle ("StandartZombie" from the first run, the others from the wave
/// spawner); an unknown kind stays a dark shape behind a question mark and its button shows the message.
/// Refreshed when the base is entered.
/// </summary>
public sealed class ZombiesAlmanach : Component
{
    public SceneObject circle = null!;
    public float speedInterpolate = 12f;
    public bool interpolate;
    public Vector2 posInterpolate;
    public SceneObject[] positionsCircle = [];
    public SceneObject[] zombies = [];
    public SceneObject[] zombiesPanels = [];
    public SceneObject questions = null!;
    public int currentIndex;
    public string[] zombieKeys = [];
    public int[] opendZombies = new int[5];
    public ClipPlayer? messageAnim;

    public override void OnCreate()
    {
        zombieKeys = ["Standart", "Bomber", "Shield", "Ghost", "Flying"];
        opendZombies = new int[zombieKeys.Length];
        if (positionsCircle.Length != 5 || zombies.Length != 5 || zombiesPanels.Length != 5)
            throw new SceneSetupException($"{nameof(ZombiesAlmanach)} on '{Owner.Name}' needs a place, a picture and a panel for each of the five zombie kinds.");
        OpenAlmanachMachine();
    }

    public override void Update()
    {
        if (interpolate) interpolate = CircleGlide.Step(circle, posInterpolate, speedInterpolate, Time.DeltaTime);
    }

    /// <summary>Which kinds are known: their pictures lit, their question marks gone.</summary>
    public void OpenAlmanachMachine()
    {
        for (var i = 0; i < zombieKeys.Length; i++)
        {
            if (Services.Store.GetInt(zombieKeys[i] + "Zombie") != 0)
            {
                opendZombies[i] = i;
                if (zombies[i].GetComponent<Image>() is { } image) image.Color = ColorRgba.White;
                questions.Find(string.Format(CultureInfo.InvariantCulture, AlmanacController.QuestionText, i))?.SetActive(false);
            }
            else opendZombies[i] = MachineCatalogue.Closed;
        }
    }

    /// <summary>A zombie button: a known kind's panel is shown; an unknown kind shows the message.</summary>
    public void ZombieChoose(int index)
    {
        if (index == currentIndex || index < 0 || index >= zombieKeys.Length) return;
        if (opendZombies[index] == MachineCatalogue.Closed)
        {
            messageAnim?.Play(BaseClips.AlmanachMessage);
            return;
        }
        zombiesPanels[currentIndex].SetActive(false);
        currentIndex = index;
        posInterpolate = CircleGlide.PositionOf(positionsCircle[index]);
        interpolate = true;
        zombiesPanels[index].SetActive(true);
    }
}
