/*
 * Answers the almanac's buttons for pages, machines and item levels, and matches the machine page
 * to the progress in the store. OnCreate checks the wired arrays and sets the first selection;
 * OpenAlmanachMachine then fills opendMachines, which decides whether a press takes effect in
 * MachineChoose or in DonatMachineChoose. Both hide what currentIndex, currentLevelText and
 * currentDonatPanel refer to before moving them on, so these fields must match what is on the
 * screen. For motion and effects the handlers set targets and flags, which Update acts on each
 * frame.
 */
using System.Globalization;
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Base;

/// <summary>
/// The almanac's content page and machine page. The machine page lists the fifteen machines
/// around a selection circle: an open machine shows its notes for the chosen item level and the
/// upgrade levels reached; a premium machine not owned shows its offer panel instead, presenting
/// it at level 5 with its effect running. The chosen level carries over from machine to machine.
/// </summary>
public sealed class AlmanacController : Component
{
    /// <summary>
    /// Patterns and prefixes of object names looked up with Find. They must match the scene's
    /// names: a lookup that yields null is skipped without an error.
    /// </summary>
    public const string InformationText = "InformationText ({0})";
    public const string QuestionMark = "Q";
    public const string LevelMarker = "Level";
    public const string QuestionText = "Text ({0})";

    public SceneObject contentPanel = null!;
    public SceneObject machinesPanel = null!;
    public SceneObject zombiesPanel = null!;
    public SceneObject circleMachineChoose = null!;
    public float speedInterpolate = 12f;
    public bool interpolate;
    /// <summary>
    /// Where the machine circle is heading; read only while interpolate is true.
    /// </summary>
    public Vector2 posInterpolate;
    public SceneObject[] positionsCircleMachineChoose = [];
    public SceneObject[] informationObjects = [];
    public int currentIndex;
    public SceneObject circleLevelChoose = null!;
    public float speedLevelInterpolate = 12f;
    public bool interpolateLevel;
    public Vector2 posLevelInterpolate;
    public SceneObject[] positionsLevelChoose = [];
    /// <summary>
    /// Zero-based, so 2 stands for item level 3; level holds the same choice counted from 1, and
    /// the two change together.
    /// </summary>
    public int currentLevelIndex = 2;
    public SceneObject? currentLevelText;
    public Label? nameMachine, levelMachine;
    public string[] names = [];
    public string[] machinesKeys = [];
    public SceneObject questions = null!;
    public SceneObject[] machineChooseImages = [];
    /// <summary>
    /// By machine index: an open machine's entry is its own index, a closed one's is
    /// MachineCatalogue.Closed.
    /// </summary>
    public int[] opendMachines = new int[MachineCatalogue.Count];
    /// <summary>
    /// Holds premium machines only, so its index is the machine's index minus
    /// MachineCatalogue.FirstPremium.
    /// </summary>
    public SceneObject[] donatPanels = [];
    /// <summary>
    /// While true, currentIndex is the offered machine, its information object stays hidden and the
    /// level buttons do nothing.
    /// </summary>
    public bool donatPanelOpend;
    public SceneObject? currentDonatPanel;
    public int level = 3;
    public ClipPlayer? messageAnim;
    public bool teslaEffect;
    public SceneObject? teslaEffectObj;
    public bool fanEffect;
    public ClipPlayer? fanEffectAnim;
    public bool splitEffect;
    public ClipPlayer? splitEffectAnim;
    public bool ognemetEffect;
    public ClipPlayer? ognemetEffectAnim, ognemetEffectAnim2;
    public SceneObject[] signs = [];
    public ClipPlayer? signAnim;
    public ClipPlayer[] viewInShopAnim = [];

    public override void OnCreate()
    {
        names = MachineCatalogue.Names.ToArray();
        machinesKeys = MachineCatalogue.Keys.ToArray();
        opendMachines = new int[MachineCatalogue.Count];
        // The methods below index these arrays by machine or level without further length checks,
        // so a wrong count stops the setup here. The signs array is not covered; its loop checks
        // the length itself.
        if (positionsCircleMachineChoose.Length != MachineCatalogue.Count || informationObjects.Length != MachineCatalogue.Count
            || machineChooseImages.Length != MachineCatalogue.Count || donatPanels.Length != MachineCatalogue.PremiumCount || positionsLevelChoose.Length != 5)
            throw new SceneSetupException($"{nameof(AlmanacController)} on '{Owner.Name}' needs one place, information object and picture per machine, one offer panel per premium machine and five level places.");
        // Sets the starting state only: machine 0 at level 3. Neither its information object nor
        // its level text is activated here, and the name and level labels are not written.
        currentIndex = 0;
        currentLevelIndex = 2;
        level = currentLevelIndex + 1;
        currentLevelText = LevelText(currentIndex, currentLevelIndex);
        OpenAlmanachMachine();
    }

    public override void Update()
    {
        // Step's result becomes the flag, so the glide runs until Step returns false; a new choice
        // sets the target and the flag again, even in mid-glide.
        if (interpolate) interpolate = CircleGlide.Step(circleMachineChoose, posInterpolate, speedInterpolate, Time.DeltaTime);
        if (interpolateLevel) interpolateLevel = CircleGlide.Step(circleLevelChoose, posLevelInterpolate, speedLevelInterpolate, Time.DeltaTime);
        if (teslaEffect) teslaEffectObj?.SetActive(true);
        if (fanEffect) fanEffectAnim.Keep(PremiumClips.Fan);
        if (splitEffect) splitEffectAnim.Keep(PremiumClips.SplitMachine);
        if (ognemetEffect)
        {
            ognemetEffectAnim.Keep(PremiumClips.Ognemet);
            ognemetEffectAnim2.Keep(PremiumClips.Ognemet);
        }
        signAnim.Keep(BaseClips.SignsAlmanacAnim);
        foreach (var shop in viewInShopAnim) shop.Keep(BaseClips.ViewInShopAlmanachAnim);
    }

    /// <summary>The content page's machine button.</summary>
    public void OpenMachinesPanel()
    {
        contentPanel.SetActive(false);
        machinesPanel.SetActive(true);
        // Read again on each opening, since the store may have changed after OnCreate.
        OpenAlmanachMachine();
        SetInsideState(MenuOpener.AlmanacMachines);
    }

    /// <summary>The content page's zombie button.</summary>
    public void OpenZombiesPanel()
    {
        contentPanel.SetActive(false);
        zombiesPanel.SetActive(true);
        SetInsideState(MenuOpener.AlmanacZombies);
    }

    /// <summary>
    /// Records in the canvas's MenuOpener which inner page is open; without a tagged canvas or a
    /// MenuOpener on it, nothing is recorded.
    /// </summary>
    private void SetInsideState(int state)
    {
        if (Scene.FindWithTag(Tags.Canvas)?.GetComponent<MenuOpener>() is { } menu) menu.insideBtnIndex = state;
    }

    /// <summary>Refreshes the machine page from the store: which machines are open, and the chosen one's upgrade levels.</summary>
    public void OpenAlmanachMachine()
    {
        var store = Services.Store;
        // The stored value is the index of the last open standard machine, so 3 opens machines 0
        // to 3. The cap keeps a larger value from opening premium machines, which depend on their
        // ownership flags.
        var opened = Math.Min(store.GetInt(ProgressKeys.OpendLevel), MachineCatalogue.FirstPremium - 1);
        for (var i = 0; i <= opened; i++) Open(i);
        // With a negative stored value the loop above opens nothing, and Max keeps this one from
        // starting below index 0.
        for (var i = Math.Max(opened + 1, 0); i < MachineCatalogue.FirstPremium; i++) opendMachines[i] = MachineCatalogue.Closed;
        for (var i = MachineCatalogue.FirstPremium; i < MachineCatalogue.Count; i++)
        {
            var owned = store.GetInt(MachineCatalogue.OwnershipFlagKey(i)) == StoredFlag.On;
            opendMachines[i] = owned ? i : MachineCatalogue.Closed;
            // There may be fewer signs than premium machines; those beyond the end of the array go
            // without.
            if (i - MachineCatalogue.FirstPremium < signs.Length) signs[i - MachineCatalogue.FirstPremium].SetActive(!owned);
            if (owned) Open(i);
        }
        ShowUpgrades(currentIndex);
    }

    private void Open(int i)
    {
        questions.Find(string.Format(CultureInfo.InvariantCulture, QuestionText, i))?.SetActive(false);
        machineChooseImages[i].SetActive(true);
        opendMachines[i] = i;
    }

    // The upgrade levels reached: a marker instead of the question mark for each of 3 up to the stored level.
    private void ShowUpgrades(int index)
    {
        // The cap matches the highest item level. A stored 4 swaps Q3 and Q4 for Level3 and
        // Level4; a stored 2 changes nothing.
        var reached = Math.Min(Services.Store.GetInt(ProgressKeys.MachineLevelKey(machinesKeys[index])), 5);
        var info = informationObjects[index];
        for (var n = 3; n <= reached; n++)
        {
            info.Find(QuestionMark + n)?.SetActive(false);
            info.Find(LevelMarker + n)?.SetActive(true);
        }
    }

    private SceneObject? LevelText(int machine, int levelIndex) =>
        informationObjects[machine].Find(string.Format(CultureInfo.InvariantCulture, InformationText, levelIndex));

    /// <summary>A machine button: an open machine is chosen; a locked standard machine shows the message.</summary>
    public void MachineChoose(int index)
    {
        if (index == currentIndex || index < 0 || index >= MachineCatalogue.Count) return;
        if (opendMachines[index] == MachineCatalogue.Closed)
        {
            // A closed premium machine gets no message, as DonatMachineChoose handles it with its
            // offer panel.
            if (!MachineCatalogue.IsPremium(index)) messageAnim?.Play(BaseClips.AlmanachMessage);
            return;
        }
        posInterpolate = CircleGlide.PositionOf(positionsCircleMachineChoose[index]);
        interpolate = true;
        if (donatPanelOpend)
        {
            // Opening the offer already hid the information object and the level text, so only the
            // panel has to go and the level circle has to return.
            currentDonatPanel?.SetActive(false);
            circleLevelChoose.SetActive(true);
            donatPanelOpend = false;
        }
        else
        {
            currentLevelText?.SetActive(false);
            informationObjects[currentIndex].SetActive(false);
        }
        // An offer writes 5 on the label without touching level, so the player's own choice comes
        // back: from level 3, an offer shows LEVEL 5 and the next open machine LEVEL 3 again.
        ShowLevel(level);
        currentIndex = index;
        informationObjects[index].SetActive(true);
        // Each machine has its own level texts, so the same level index is looked up again under
        // the new machine.
        currentLevelText = LevelText(index, currentLevelIndex);
        currentLevelText?.SetActive(true);
        if (nameMachine is not null) nameMachine.Text = names[index];
        ShowUpgrades(index);
        teslaEffect = fanEffect = splitEffect = ognemetEffect = false;
    }

    /// <summary>A premium machine's button: while it is not owned, its offer panel shows it at level 5 with its effect.</summary>
    public void DonatMachineChoose(int index)
    {
        // The reverse of MachineChoose's test: an owned premium machine is left to that method.
        if (!MachineCatalogue.IsPremium(index) || opendMachines[index] != MachineCatalogue.Closed) return;
        if (donatPanelOpend) currentDonatPanel?.SetActive(false);
        currentLevelText?.SetActive(false);
        donatPanelOpend = true;
        // Must run before currentIndex moves on, or the previous machine's notes would stay
        // visible behind the offer.
        informationObjects[currentIndex].SetActive(false);
        currentIndex = index;
        currentDonatPanel = donatPanels[index - MachineCatalogue.FirstPremium];
        currentDonatPanel.SetActive(true);
        circleLevelChoose.SetActive(false);
        posInterpolate = CircleGlide.PositionOf(positionsCircleMachineChoose[index]);
        interpolate = true;
        if (nameMachine is not null) nameMachine.Text = names[index];
        ShowLevel(5);
        switch (index)
        {
            // These are machine indices, not panel indices, so they must follow the catalogue's
            // order. The flag makes Update run the effect until MachineChoose clears all four.
            case 11: teslaEffect = true; break;
            case 12: fanEffect = true; break;
            case 13: splitEffect = true; break;
            case 14: ognemetEffect = true; break;
        }
    }

    /// <summary>A level button (index 0 to 4, item levels 1 to 5); nothing while an offer panel is shown.</summary>
    public void LevelChoose(int index)
    {
        // The offer check protects the remembered level, which must outlast the offer, and keeps a
        // level text from appearing over the panel.
        if (index == currentLevelIndex || donatPanelOpend || index < 0 || index >= positionsLevelChoose.Length) return;
        posLevelInterpolate = CircleGlide.PositionOf(positionsLevelChoose[index]);
        interpolateLevel = true;
        // The old text is hidden before the field is replaced, as no other reference to it is
        // kept.
        currentLevelText?.SetActive(false);
        currentLevelText = LevelText(currentIndex, index);
        currentLevelText?.SetActive(true);
        level = index + 1;
        currentLevelIndex = index;
        ShowLevel(level);
    }

    /// <summary>
    /// Writes the label only; level and currentLevelIndex stay as they are, which lets an offer
    /// show 5 for a while.
    /// </summary>
    private void ShowLevel(int shown)
    {
        if (levelMachine is not null) levelMachine.Text = "LEVEL " + shown.ToString(CultureInfo.InvariantCulture);
    }
}
