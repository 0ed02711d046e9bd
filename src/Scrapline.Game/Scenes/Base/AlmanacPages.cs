/*
 * Builds the almanac's pages as scene objects under its panel and wires them to the
 * AlmanacController that must already sit there. Build lays out the content, machine and zombie
 * pages in turn, hides the last two and returns all three with the two message players, which
 * BasePanels.Almanac adds to the menu's list. Selection is not handled here: clicks go to the
 * controller, to ZombiesAlmanach or to MenuOpener, and the first two are handed the arrays, labels
 * and clip players built for them. An index ties these together, so a machine's slot, picture,
 * question mark and information object share its catalogue index.
 */
using System.Globalization;
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Scenes.Base;

/// <summary>
/// The almanac's three pages. The content page leads to the other two. The machine page: the
/// fifteen machines in a grid with the selection circle, and beside it the chosen machine's name,
/// its picture and note at the chosen item level, the upgrade levels reached, and the level row
/// with its own circle; a premium machine not owned shows its offer panel there instead. The zombie
/// page: the five kinds in a row, a dark shape behind a question mark until met, and the chosen
/// kind's panel below.
/// </summary>
public static class AlmanacPages
{
    public const string ZombiesPanel = "ZombiesPanel";
    public const string GridName = "Machines";
    public const string QuestionsName = "Questions";
    /// <summary>
    /// The machine grid, the level row and the zombie row each hold a child of this name, so a
    /// lookup by it has to start from the right parent.
    /// </summary>
    public const string CircleName = "Circle";
    public const string LevelsName = "Levels";
    public const string MessageName = "Message";

    /// <summary>
    /// Side of a machine slot; with Pitch at 102 from centre to centre, 10 units stay free between
    /// neighbours.
    /// </summary>
    private const float Cell = 92;
    private const float Pitch = 102;
    /// <summary>
    /// Centre of the chosen machine's column, measured from the page's middle; the name,
    /// information, level row and offer panels all take their X from it.
    /// </summary>
    private static readonly Vector2 Right = new(270, 0);

    /// <summary>
    /// Nearly black and almost opaque: as an image's tint it leaves only the outline of the zombie
    /// to be seen.
    /// </summary>
    private static readonly ColorRgba Unmet = new(0.06f, 0.06f, 0.09f, 0.95f);

    /// <summary>
    /// The three page roots, and the message players in the order machine page, zombie page.
    /// </summary>
    public sealed record Built(SceneObject Content, SceneObject Machines, SceneObject Zombies, ClipPlayer[] Messages);

    /// <summary>
    /// Needs the AlmanacController on the almanac beforehand, since Require fetches it rather than
    /// adding it; BasePanels.Almanac adds it just before this call.
    /// </summary>
    public static Built Build(Scene scene, SceneObject almanac, MenuOpener menu, BalancerScript balance)
    {
        var pages = almanac.Require<AlmanacController>();
        var content = Page(scene, almanac, MenuOpener.ContentPanel);
        ContentCard(scene, content, "MachinesBtn", "MACHINES", Sprites.MachinePicture(MachineCatalogue.Gun), -230, pages.OpenMachinesPanel);
        ContentCard(scene, content, "ZombiesBtn", "ZOMBIES", Sprites.Zombie(Sprites.StandartKind, Sprites.WalkPose, 0), 230, pages.OpenZombiesPanel);

        var machines = Page(scene, almanac, MenuOpener.MachinesPanel);
        var machineMessage = MachinePage(scene, machines, pages, menu, balance);
        // With a premium machine's offer shown, the shop opens on it, as the offer's own button does.
        BaseKit.ActionButton(scene, machines, "ShopBtn", "SHOP", r => r.Place(1f, 0f, 250, 110, -170, 95), () =>
        {
            // Worked out before the shop opener runs, so nothing the opener changes in the almanac
            // can alter which offer is meant. Without an open offer panel it is null and the shop
            // opens with no offer picked.
            var offer = pages.donatPanelOpend ? MachineCatalogue.Keys[pages.currentIndex] : null;
            menu.ShopMenuOpenerAlmanach();
            if (offer is not null) menu.ShowShopOffer(offer);
        });
        // The machine and zombie pages are hidden once built, while the content page stays active
        // and is therefore the one seen first.
        machines.SetActive(false);

        var zombies = Page(scene, almanac, ZombiesPanel);
        var zombieMessage = ZombiePage(scene, zombies);
        zombies.SetActive(false);

        (pages.contentPanel, pages.machinesPanel, pages.zombiesPanel) = (content, machines, zombies);
        return new Built(content, machines, zombies, [machineMessage, zombieMessage]);
    }

    /// <summary>
    /// An empty page stretched over the whole panel, so positions anchored at 0.5 on it count from
    /// the panel's middle. It is returned active; hiding it is left to Build.
    /// </summary>
    private static SceneObject Page(Scene scene, SceneObject panel, string name)
    {
        var page = scene.CreateObject(name, panel);
        page.AddComponent<UIRect>().Fill();
        return page;
    }

    // A card that is its own button: the picture of what its page holds, and the page's name on a ribbon.
    private static void ContentCard(Scene scene, SceneObject page, string name, string caption, string picture, float x, Action open)
    {
        // The empty caption makes BaseKit.Button skip its own text, since the page's name goes on
        // the ribbon below. Owner is the button's scene object, which the picture and ribbon hang
        // from.
        var card = BaseKit.Button(scene, page, name, Sprites.BaseCard, "", "", 0, r => r.Place(0.5f, 0.5f, 360, 430, x, -20), open).Owner;
        SceneKit.Panel(scene, card, "Picture", picture, ColorRgba.White, r => r.Place(0.5f, 0.5f, 260, 260, 0, 40)).Require<Image>().PreserveAspect = true;
        var ribbon = SceneKit.Panel(scene, card, "Ribbon", Sprites.BaseRibbon, ColorRgba.Hex("#3f9a4a"), r => r.Place(0.5f, 0f, 320, 84, 0, 70));
        SceneKit.Text(scene, ribbon, "Text", caption, 44, r => r.Fill(6));
    }

    /// <summary>
    /// Creates the machine page and fills the controller's fields with its parts, returning the
    /// message player for Build to pass on. Selection starts at machine 0 and level 3, and the
    /// name, information, level label and both circles are set by hand to agree on that.
    /// </summary>
    private static ClipPlayer MachinePage(Scene scene, SceneObject page, AlmanacController pages, MenuOpener menu, BalancerScript balance)
    {
        var grid = scene.CreateObject(GridName, page);
        grid.AddComponent<UIRect>().Fill();
        var questions = scene.CreateObject(QuestionsName, page);
        questions.AddComponent<UIRect>().Fill();
        var n = MachineCatalogue.Count;
        var places = new SceneObject[n];
        var images = new SceneObject[n];
        for (var i = 0; i < n; i++)
        {
            // Five to a row, filled left to right and then downwards. Machine 7 is in column 2 of
            // row 1: x = -430 + 2 * 102 = -226 and y = 125 - 102 - 10 = 13.
            var at = new Vector2(-430 + i % 5 * Pitch, 125 - i / 5 * Pitch - 10);
            // A for loop has one i for all its passes, so a click handler capturing it would see
            // its final value, n. The copy keeps each slot's own index.
            var index = i;
            var slot = BaseKit.Button(scene, grid, $"Machine ({i})", Sprites.BaseSlot, "", "", 0, r => r.Place(0.5f, 0.5f, Cell, Cell, at.X, at.Y),
                () => pages.MachineChoose(index));
            // Bind adds a handler and keeps the earlier ones, as BaseKit.Button does with the
            // click sound and the action. A click on a premium slot therefore calls MachineChoose
            // as well as DonatMachineChoose.
            if (MachineCatalogue.IsPremium(i)) slot.Bind(() => pages.DonatMachineChoose(index));
            places[i] = slot.Owner;
            var picture = SceneKit.Panel(scene, slot.Owner, "Picture", Sprites.MachinePicture(MachineCatalogue.Keys[i]), ColorRgba.White, r => r.Fill(6));
            picture.Require<Image>().PreserveAspect = true;
            // The picture starts hidden with the question mark showing in its place. The marks
            // hang from their own parent, not from the slots, so hiding a picture leaves its mark
            // alone.
            picture.SetActive(false);
            images[i] = picture;
            // Named with the controller's own format and the machine's index, so the mark can be
            // found by name under the questions object; a name spelled out here could drift from
            // that constant.
            SceneKit.Text(scene, questions, string.Format(CultureInfo.InvariantCulture, AlmanacController.QuestionText, i), "?", 60,
                r => r.Place(0.5f, 0.5f, Cell, Cell, at.X, at.Y)).Color = ColorRgba.Hex("#8a93a3");
        }
        // Takes its start from slot 0's actual position, so it still fits if the grid is moved.
        var circle = SceneKit.Panel(scene, grid, CircleName, Sprites.BaseRing, ColorRgba.White, r => r.Place(0.5f, 0.5f, Cell + 22, Cell + 22, places[0].Require<UIRect>().AnchoredPosition.X, places[0].Require<UIRect>().AnchoredPosition.Y));

        // The premium machines' signs: a price tag over each that is not owned yet.
        var signs = scene.CreateObject("Signs", page);
        signs.AddComponent<UIRect>().Fill();
        var signClip = new Clip(BaseClips.SignsAlmanacAnim, 1.2f);
        var signObjects = new SceneObject[MachineCatalogue.PremiumCount];
        // k counts from the first premium machine, so the premium ones must stand together in the
        // catalogue, and FirstPremium + PremiumCount must not exceed Count or places is read past
        // its end.
        for (var k = 0; k < signObjects.Length; k++)
        {
            // 44 above the slot's centre, where the slot's upper edge is at 46, so the tag
            // straddles that edge and leaves most of the picture in view.
            var at = places[MachineCatalogue.FirstPremium + k].Require<UIRect>().AnchoredPosition + new Vector2(0, 44);
            var sign = SceneKit.Panel(scene, signs, $"Sign ({k})", Sprites.BaseRibbon, ColorRgba.Hex("#d9772b"), r => r.Place(0.5f, 0.5f, 100, 34, at.X, at.Y));
            // The text keeps to the ribbon's body, clear of its tails, so a longer word shrinks rather than spill over them.
            SceneKit.Text(scene, sign, "Text", "SHOP", 22, r => r.Place(0.5f, 0.5f, 74, 30));
            signObjects[k] = sign;
            // The clip finds each sign by its name, which is why the names are numbered. It begins
            // and ends at full size, so playing it again shows no jump.
            signClip.Scale(sign.Name, (0f, Vector2.One), (0.6f, new Vector2(1.12f)), (1.2f, Vector2.One));
        }
        pages.signAnim = signs.AddComponent<ClipPlayer>().Add(signClip);
        pages.signs = signObjects;

        // The chosen machine, on the right.
        pages.nameMachine = SceneKit.Text(scene, page, "Name", MachineCatalogue.Names[0], 50, r => r.Place(0.5f, 0.5f, 480, 60, Right.X, 200));
        pages.nameMachine.Color = BaseKit.TitleColor;
        pages.levelMachine = SceneKit.Text(scene, page, "Level", "LEVEL 3", 32, r => r.Place(0.5f, 0.5f, 300, 40, Right.X, 158));
        var infos = new SceneObject[n];
        for (var i = 0; i < n; i++) infos[i] = Information(scene, page, i, balance);
        // Information objects are created active, so all but the first machine's are switched off
        // here.
        for (var i = 1; i < n; i++) infos[i].SetActive(false);
        // Each note starts hidden inside its information object. Index 2 is level 3, in step with
        // the LEVEL 3 label and the level circle's starting place.
        infos[0].Child(string.Format(CultureInfo.InvariantCulture, AlmanacController.InformationText, 2)).SetActive(true);

        // The level row and its circle.
        var levels = scene.CreateObject(LevelsName, page);
        levels.AddComponent<UIRect>().Fill();
        var levelPlaces = new SceneObject[5];
        for (var l = 0; l < 5; l++)
        {
            var index = l;
            // Centres the five buttons on the column: 110, 190, 270, 350 and 430 for l from 0 to
            // 4. The circle below starts at Right.X, which is the place of l = 2.
            var x = Right.X + (l - 2) * 80;
            var b = BaseKit.Button(scene, levels, $"Level ({l})", Sprites.BaseSlot, "", (l + 1).ToString(CultureInfo.InvariantCulture), 40,
                r => r.Place(0.5f, 0.5f, 64, 64, x, -150), () => pages.LevelChoose(index));
            levelPlaces[l] = b.Owner;
        }
        var levelCircle = SceneKit.Panel(scene, levels, CircleName, Sprites.BaseRing, ColorRgba.White, r => r.Place(0.5f, 0.5f, 84, 84, Right.X, -150));

        // The offer panels lie over the notes and the level row, which do nothing while one shows.
        var donat = new SceneObject[MachineCatalogue.PremiumCount];
        var shopButtons = new ClipPlayer[donat.Length];
        // The k-th panel and its button's player belong to machine FirstPremium + k, the same
        // numbering as the signs. The call also stores that machine's effect in the controller.
        for (var k = 0; k < donat.Length; k++) (donat[k], shopButtons[k]) = DonatPanel(scene, page, pages, menu, balance, MachineCatalogue.FirstPremium + k);

        pages.circleMachineChoose = circle;
        pages.positionsCircleMachineChoose = places;
        pages.informationObjects = infos;
        pages.circleLevelChoose = levelCircle;
        pages.positionsLevelChoose = levelPlaces;
        pages.questions = questions;
        pages.machineChooseImages = images;
        pages.donatPanels = donat;
        pages.viewInShopAnim = shopButtons;
        // Made last, after the offer panels, so it comes later among the page's children than
        // everything it may have to cover.
        var message = Message(scene, page, "Win more levels\nto open this machine.");
        pages.messageAnim = message;
        return message;
    }

    // A machine's information object: per item level its picture and note, and the upgrade levels reached.
    private static SceneObject Information(Scene scene, SceneObject page, int index, BalancerScript balance)
    {
        var key = MachineCatalogue.Keys[index];
        var info = scene.CreateObject(key + "Info", page);
        info.AddComponent<UIRect>().Place(0.5f, 0.5f, 480, 240, Right.X, 10);
        // The object names count levels from 0, while the sprites and notes count them from 1,
        // hence l in the name and l + 1 in both lookups.
        for (var l = 0; l < 5; l++)
        {
            var text = scene.CreateObject(string.Format(CultureInfo.InvariantCulture, AlmanacController.InformationText, l), info);
            text.AddComponent<UIRect>().Fill();
            SceneKit.Panel(scene, text, "Picture", Sprites.Machine(key, l + 1), ColorRgba.White, r => r.Place(0f, 0.5f, 170, 170, 85, 25))
                .Require<Image>().PreserveAspect = true;
            // Clear of the panel's rim on the right and of the picture on the left, broken into lines as it is set.
            var note = SceneKit.Text(scene, text, "Note", MachineNotes.Note(balance, index, l + 1), 25,
                r => r.Place(1f, 0.5f, 285, 190, -162, 25), TextAlign.Left);
            note.Color = BaseKit.TextColor;
            note.Wrap = true;
            text.SetActive(false);
        }
        SceneKit.Text(scene, info, "Upgrades", "UPGRADES", 26, r => r.Place(0f, 0f, 170, 44, 85, 22)).Color = ColorRgba.Hex("#b8c0cc");
        for (var level = 3; level <= 5; level++)
        {
            // Levels 3, 4 and 5 stand at 200, 264 and 328, in line with the UPGRADES caption.
            var x = 200 + (level - 3) * 64f;
            var q = SceneKit.Panel(scene, info, AlmanacController.QuestionMark + level, Sprites.BaseSlot, ColorRgba.Hex("#8a93a3"), r => r.Place(0f, 0f, 52, 52, x, 22));
            SceneKit.Text(scene, q, "Text", "?", 32, r => r.Fill());
            // Shares its place with the question mark of the same level and starts hidden. Both
            // names end in the level number, so the pair can be found from the level alone.
            var marker = SceneKit.Panel(scene, info, AlmanacController.LevelMarker + level, Sprites.Star, ColorRgba.White, r => r.Place(0f, 0f, 58, 58, x, 22));
            SceneKit.Text(scene, marker, "Text", level.ToString(CultureInfo.InvariantCulture), 26, r => r.Fill());
            marker.SetActive(false);
        }
        return info;
    }

    // A premium machine's offer panel: the machine at level 5 with its effect, and the way to the shop.
    private static (SceneObject, ClipPlayer) DonatPanel(Scene scene, SceneObject page, AlmanacController pages, MenuOpener menu, BalancerScript balance, int index)
    {
        var key = MachineCatalogue.Keys[index];
        // As wide as the information it stands for, so it keeps within the almanac's rim.
        var panel = SceneKit.Panel(scene, page, key + "Offer", Sprites.BaseCard, ColorRgba.White, r => r.Place(0.5f, 0.5f, 460, 320, Right.X, -22));
        // Catches the pointer, so the level buttons beneath cannot be pressed. The panel reaches
        // down to -22 - 160 = -182, just the lower edge of the level row at -150 - 32; making it
        // shorter would uncover part of the buttons.
        panel.Require<UIRect>().RaycastTarget = true;
        var picture = PremiumEffects.Picture(scene, panel, key, r => r.Place(0f, 0.5f, 170, 170, 100, 50));
        // The cases are catalogue indices, so they have to follow any change in the catalogue's
        // order. Each effect is built on the offer's picture and kept in its own controller field;
        // any index besides 11 to 13 fills the two ognemet fields.
        switch (index)
        {
            case 11: pages.teslaEffectObj = PremiumEffects.Tesla(scene, picture); break;
            case 12: pages.fanEffectAnim = PremiumEffects.Fan(scene, picture); break;
            case 13: pages.splitEffectAnim = PremiumEffects.Split(scene, picture); break;
            default: (pages.ognemetEffectAnim, pages.ognemetEffectAnim2) = PremiumEffects.Ognemet(scene, picture); break;
        }
        var note = SceneKit.Text(scene, panel, "Note", MachineNotes.Note(balance, index, 5), 24,
            r => r.Place(1f, 0.5f, 240, 230, -145, 50), TextAlign.Left);
        note.Color = BaseKit.TextColor;
        note.Wrap = true;
        var shop = BaseKit.Button(scene, panel, "ViewInShop", Sprites.BaseButton, Sprites.BaseButtonPressed, "VIEW IN SHOP", 34,
            r => r.Place(0.5f, 0f, 340, 86, 0, 60), () =>
            {
                // The shop is opened first and the offer picked in it second, the same order as
                // the page's SHOP button uses.
                menu.ShopMenuOpenerAlmanach();
                menu.ShowShopOffer(key);
            }).Owner;
        // The player sits on the button itself, so the pulse swells the button by 6 percent and
        // back while the panel around it keeps still. It is returned beside the panel so the
        // controller can play it.
        var pulse = shop.AddComponent<ClipPlayer>();
        pulse.Add(new Clip(BaseClips.ViewInShopAlmanachAnim, 1f).Scale("", (0f, Vector2.One), (0.5f, new Vector2(1.06f)), (1f, Vector2.One)));
        panel.SetActive(false);
        return (panel, pulse);
    }

    private static ClipPlayer ZombiePage(Scene scene, SceneObject page)
    {
        // The zombie page has its own component, which takes the choices and receives the arrays
        // below; AlmanacController lends only the format of the question marks' names.
        var zombies = page.AddComponent<ZombiesAlmanach>();
        var row = scene.CreateObject("Kinds", page);
        row.AddComponent<UIRect>().Fill();
        var questions = scene.CreateObject(QuestionsName, page);
        questions.AddComponent<UIRect>().Fill();
        // This order sets the index used for slots, pictures and panels alike, and it must match
        // MachineNotes.Zombies, from which the name and note are read by the same index.
        string[] kinds = [Sprites.StandartKind, Sprites.BomberKind, Sprites.ShieldKind, Sprites.GhostKind, Sprites.FlyingKind];
        var places = new SceneObject[5];
        var pictures = new SceneObject[5];
        var panels = new SceneObject[5];
        for (var i = 0; i < 5; i++)
        {
            var index = i;
            // Spreads the five slots evenly around the middle, at x = -380, -190, 0, 190 and 380.
            var at = new Vector2((i - 2) * 190, 120);
            var slot = BaseKit.Button(scene, row, $"Zombie ({i})", Sprites.BaseSlot, "", "", 0, r => r.Place(0.5f, 0.5f, 160, 160, at.X, at.Y), () => zombies.ZombieChoose(index));
            places[i] = slot.Owner;
            var pose = kinds[i] == Sprites.FlyingKind ? Sprites.FlyPose : Sprites.WalkPose;
            // Unlike the machine pictures, this one is visible from the start: the dark tint hides
            // the details while the outline shows behind the question mark.
            pictures[i] = SceneKit.Panel(scene, slot.Owner, "Picture", Sprites.Zombie(kinds[i], pose, 0), Unmet, r => r.Fill(8));
            pictures[i].Require<Image>().PreserveAspect = true;
            SceneKit.Text(scene, questions, string.Format(CultureInfo.InvariantCulture, AlmanacController.QuestionText, i), "?", 80,
                r => r.Place(0.5f, 0.5f, 160, 160, at.X, at.Y)).Color = ColorRgba.Hex("#c0c7d2");

            var (name, note) = MachineNotes.Zombies[i];
            var panel = SceneKit.Panel(scene, page, kinds[i] + "Panel", Sprites.BaseCard, ColorRgba.White, r => r.Place(0.5f, 0.5f, 860, 250, 0, -145));
            SceneKit.Text(scene, panel, "Name", name, 46, r => r.Place(0.5f, 1f, 600, 60, 0, -50)).Color = BaseKit.TitleColor;
            SceneKit.Text(scene, panel, "Note", MachineNotes.Wrap(note, 48), 30, r => r.Place(0.5f, 0.5f, 760, 120, 0, -25)).Color = BaseKit.TextColor;
            // Only the first kind's panel starts shown, matching the circle, which is placed on
            // slot 0.
            panel.SetActive(i == 0);
            panels[i] = panel;
        }
        var circle = SceneKit.Panel(scene, row, CircleName, Sprites.BaseRing, ColorRgba.White, r => r.Place(0.5f, 0.5f, 186, 186, places[0].Require<UIRect>().AnchoredPosition.X, 120));
        zombies.circle = circle;
        zombies.positionsCircle = places;
        zombies.zombies = pictures;
        zombies.zombiesPanels = panels;
        zombies.questions = questions;
        var message = Message(scene, page, "Not met yet: it shows\nonce it comes at you.");
        zombies.messageAnim = message;
        return message;
    }

    // The message pop-up of a page: it pops in, stays a while and goes; any inside back press hides it.
    private static ClipPlayer Message(Scene scene, SceneObject page, string text)
    {
        // The player goes on this holder, which stays active, and only the box inside is switched
        // on and off; hiding the holder would take the player with it.
        var holder = scene.CreateObject(MessageName, page);
        holder.AddComponent<UIRect>().Fill();
        var box = SceneKit.Panel(scene, holder, "Box", Sprites.BaseWorkInProgress, ColorRgba.White, r => r.Place(0.5f, 0.5f, 560, 170, 0, -20));
        SceneKit.Text(scene, box, "Text", text, 34, r => r.Fill(30)).Color = BaseKit.TextColor;
        box.SetActive(false);
        var player = holder.AddComponent<ClipPlayer>();
        // The box appears at zero size, overshoots to 1.08 at 0.15 s, settles at 0.25 s, holds
        // until 2 s and shrinks away by 2.2 s, when it is switched off. Both clips address it by
        // the name Box, so renaming the object means changing them too.
        player.Add(new Clip(BaseClips.AlmanachMessage, 2.2f)
            .Activate("Box", (0f, true), (2.2f, false))
            .Scale("Box", (0f, Vector2.Zero), (0.15f, new Vector2(1.08f)), (0.25f, Vector2.One), (2f, Vector2.One), (2.2f, Vector2.Zero)));
        // Switches the box off at its very first key, cutting a message short without the shrink.
        // The leftover scale does no harm, because the showing clip starts again from zero.
        player.Add(new Clip(BaseClips.HideMessageAnim, 0.01f).Activate("Box", (0f, false)));
        return player;
    }
}
