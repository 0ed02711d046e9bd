using System.Globalization;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Services;

namespace Scrapline.Game.Scenes.Base;

/// <summary>
/// The expedition's place on the roof: its three state panels, the start (where the scouts go,
/// for how long, what they bring), the way under way (the progress line, the hours and minutes
/// left and an advert that brings them home at once) and the reward waiting for its button.
/// </summary>
public static class ExpeditionPanel
{
    public static readonly string[] StateNames = ["Start", "UnderWay", "Reward"];

    public static void Build(Scene scene, SceneObject place, Expedition expedition, ExpeditionNumbers numbers, AdsController ads)
    {
        expedition.expeditionTimeSec = numbers.ExpeditionTimeSec;
        expedition.goldReward = numbers.GoldReward;
        expedition.bluprintReward = numbers.BluprintReward;
        var panels = StateNames.Select(name =>
        {
            var panel = scene.CreateObject(name, place);
            panel.AddComponent<UIRect>().Fill();
            panel.SetActive(false);
            return panel;
        }).ToArray();
        expedition.statePanels = panels;
        expedition.rewardSource = place;

        // Idle: the map of the trip and its reward, and the start button with the trip's length.
        var start = panels[Expedition.Idle];
        Map(scene, start, r => r.Place(0.5f, 1f, 300, 140, 0, -160));
        var length = SceneKit.Text(scene, start, "Time", Duration(numbers.ExpeditionTimeSec), 40, r => r.Place(0.5f, 1f, 200, 50, 0, -255));
        length.Color = BaseKit.TitleColor;
        Rewards(scene, start, numbers, -310);
        BaseKit.ActionButton(scene, start, "StartBtn", "SEND", r => r.Place(0.5f, 0f, 260, 96, 0, 62), expedition.ExpeditionStart);

        // Under way: the line fills as the time passes; an advert brings the scouts home at once.
        var away = panels[Expedition.UnderWay];
        SceneKit.Text(scene, away, "Away", "The scouts are out\nin the wastes.", 34, r => r.Place(0.5f, 1f, 480, 90, 0, -135)).Color = BaseKit.TextColor;
        SceneKit.Panel(scene, away, "Track", Sprites.Bar, new ColorRgba(0.08f, 0.08f, 0.1f, 0.9f), r => r.Place(0.5f, 1f, 440, 44, 0, -215));
        var line = SceneKit.Panel(scene, away, "ProgressLine", Sprites.Bar, ColorRgba.Hex("#6cc75a"), r => r.Place(0.5f, 1f, 440, 44, 0, -215));
        expedition.progressLine = line.Require<Image>();
        expedition.progressLine.FillAmount = 0;
        expedition.hoursLeftText = SceneKit.Text(scene, away, "Hours", "", 44, r => r.Place(0.5f, 1f, 130, 56, -78, -270), TextAlign.Right);
        expedition.minutesLeftText = SceneKit.Text(scene, away, "Minutes", "", 44, r => r.Place(0.5f, 1f, 170, 56, 92, -270), TextAlign.Left);
        Rewards(scene, away, numbers, -330);
        var video = BaseKit.Button(scene, away, "VideoBtn", Sprites.BaseButton, Sprites.BaseButtonPressed, "BACK NOW", 34,
            r => r.Place(0.5f, 0f, 300, 80, 20, 70), () => ads.ShowRewardedAd(AdsController.ExpeditionReward)).Owner;
        SceneKit.Panel(scene, video, "AdBadge", Sprites.AdBadge, ColorRgba.White, r => r.Place(0f, 0.5f, 70, 70, -10, 0)).Require<Image>().PreserveAspect = true;
        // Under the button and clear of the panel's rim.
        BaseKit.NoAdvertLine(scene, away, video, r => r.Place(0.5f, 0f, 300, 20, 20, 20));

        // Back: what they found, and the button that takes it.
        var reward = panels[Expedition.RewardReady];
        SceneKit.Text(scene, reward, "Back", "The scouts are back\nwith a haul!", 36, r => r.Place(0.5f, 1f, 480, 100, 0, -160)).Color = BaseKit.TitleColor;
        Rewards(scene, reward, numbers, -270, 1.15f);
        BaseKit.PayButton(scene, reward, "RewardBtn", "COLLECT", 44, r => r.Place(0.5f, 0f, 300, 96, 0, 62), expedition.GetReward);
    }

    /// <summary>The wall-clock length of the trip, as the start button's tag shows it: "2H", "1H 30MIN", "45MIN".</summary>
    public static string Duration(int seconds)
    {
        var hours = seconds / 3600;
        var minutes = seconds % 3600 / 60;
        if (hours > 0 && minutes > 0) return $"{hours}H {minutes}MIN";
        if (hours > 0) return $"{hours}H";
        return minutes > 0 ? $"{minutes}MIN" : $"{seconds}SEC";
    }

    private static void Map(Scene scene, SceneObject parent, Action<UIRect> place) =>
        SceneKit.Panel(scene, parent, "Map", Sprites.BaseMap, ColorRgba.White, place).Require<Image>().PreserveAspect = true;

    // The trip's coins and blueprints side by side, each an icon and its amount.
    private static void Rewards(Scene scene, SceneObject parent, ExpeditionNumbers numbers, float y, float scale = 1f)
    {
        var row = scene.CreateObject("Rewards", parent);
        row.AddComponent<UIRect>().Place(0.5f, 1f, 480, 70, 0, y);
        row.LocalScale = new System.Numerics.Vector2(scale);
        Amount(scene, row, "Gold", Sprites.BaseCoin, numbers.GoldReward, -120);
        Amount(scene, row, "Bluprints", Sprites.BaseBluprint, numbers.BluprintReward, 120);
    }

    private static void Amount(Scene scene, SceneObject row, string name, string icon, int amount, float x)
    {
        SceneKit.Panel(scene, row, name + "Icon", icon, ColorRgba.White, r => r.Place(0.5f, 0.5f, 64, 64, x - 75, 0)).Require<Image>().PreserveAspect = true;
        SceneKit.Text(scene, row, name, amount.ToString(CultureInfo.InvariantCulture), 42, r => r.Place(0.5f, 0.5f, 150, 64, x + 40, 0), TextAlign.Left);
    }
}
