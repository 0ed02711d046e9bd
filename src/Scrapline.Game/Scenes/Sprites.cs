namespace Scrapline.Game.Scenes;

/// <summary>Sprite ids the game draws with; the desktop paints one picture for each.</summary>
public static class Sprites
{
    public const string Button = "ui/button";
    public const string Panel = "ui/panel";
    public const string Bar = "ui/bar";
    public const string White = "ui/white";

    /// <summary>A steel gear: the advert stand-in spins it.</summary>
    public const string Gear = "ui/gear";

    // The battle menus: buttons that say go and quiet ones, the title ribbon, the close button, icons.
    public const string ButtonGo = "ui/button-go";
    public const string ButtonQuiet = "ui/button-quiet";
    public const string Ribbon = "ui/ribbon";
    public const string CloseButton = "ui/close";
    public const string Star = "ui/star";
    public const string AdBadge = "ui/ad-badge";
    public const string SawIcon = "ui/saw";

    public const string BattleBackground = "bg/battle";
    public const string Cell = "board/cell";
    public const string SilverKey = "item/key/silver";
    public const string GoldenKey = "item/key/golden";

    // Board feedback and rewards.
    public const string MergeFlash = "fx/merge-flash";
    public const string LevelUp = "fx/levelup";

    /// <summary>The level-up power-up's button, its cover until the advert is watched, and the triangle pointing at it.</summary>
    public const string PowerUpButton = "ui/powerup";
    public const string PowerUpDesk = "ui/powerup-desk";
    public const string HintTriangle = "ui/hint-triangle";
    public const string Electro = "fx/electro";
    public const string Indicator = "ui/indicator";
    public const string BluprintReward = "reward/bluprint";
    public const string GoldReward = "reward/gold";
    public const string KeyIconSilver = "ui/key-silver";
    public const string KeyIconGolden = "ui/key-golden";

    /// <summary>Pieces of a destroyed machine; there are <see cref="ScrapVariants"/> of them.</summary>
    public static string Scrap(int variant) => $"fx/scrap/{variant}";
    public const int ScrapVariants = 3;

    // Zombie effects and shots.
    public const string Blood = "fx/blood";
    public const string Hit = "fx/hit";
    public const string Poison = "fx/poison";
    public const string Puff = "fx/puff";
    public const string Blast = "fx/blast";
    public const string Bullet = "fx/bullet";
    public const string Barrel = "fx/barrel";
    public const string LaserBeam = "fx/laser";
    public const string ColdZone = "fx/cold";
    public const string Wind = "fx/wind";
    public const string Flame = "fx/flame";
    public const string Spark = "fx/spark";
    public const string Bomb = "fx/bomb";
    public const string PoisonShot = "fx/poison-shot";
    public const string SplitShot = "fx/split-shot";
    public const string SplitFragment = "fx/split-fragment";

    /// <summary>A lane's saw machine without its blade, and the blade, which spins on its own.</summary>
    public const string SawMachine = "fx/saw-machine";
    public const string SawBlade = "fx/saw-blade";

    /// <summary>A row of steel spikes on the ground, without a machine's stars: the spikes' reach beyond their cell.</summary>
    public const string SpikeRow = "fx/spike-row";

    // The tutorials' look, shared by the battle and the base: the pointing hand (its fingertip at
    // the picture's top left quarter, see TutorialKit), the tap ripple, the big and the small phrase
    // panels, the "tap to go on" arrow and the frame round a blocker's hole.
    public const string TutorialHand = "tutorial/hand";
    public const string TutorialRipple = "tutorial/ripple";
    public const string TutorialPanel = "tutorial/panel";
    public const string TutorialHintPanel = "tutorial/hint-panel";
    public const string TutorialGoOn = "tutorial/go-on";
    public const string TutorialHoleFrame = "tutorial/hole-frame";

    /// <summary>The battle's hero, standing on the board's top edge.</summary>
    public const string Hero = "bg/hero";

    // The base: one painted picture in pieces, and the hub's interface.
    public const string BaseBackdrop = "base/backdrop";
    public const string BaseSkyAbove = "base/sky-above";
    public const string BaseGroundBelow = "base/ground-below";
    public const string BaseWorkshop = "base/workshop";
    public const string BaseShop = "base/shop";
    public const string BaseGate = "base/gate";
    public const string BaseZombieHead = "base/zombie-head";
    public const string BaseSign = "ui/base/sign";
    public const string BaseSignPressed = "ui/base/sign-pressed";
    public const string BasePlay = "ui/base/play";
    public const string BasePlayPressed = "ui/base/play-pressed";
    public const string BaseBack = "ui/base/back";
    public const string BaseBackPressed = "ui/base/back-pressed";
    public const string BaseButton = "ui/base/button";
    public const string BaseButtonPressed = "ui/base/button-pressed";

    /// <summary>The base button's face while what it buys cannot be paid: the same pill in grey.</summary>
    public const string BaseButtonUnavailable = "ui/base/button-unavailable";
    public const string BasePanel = "ui/base/panel";
    public const string BaseCard = "ui/base/card";
    public const string BaseRibbon = "ui/base/ribbon";
    public const string BaseLampRed = "ui/base/lamp-red";
    public const string BaseLampGreen = "ui/base/lamp-green";
    public const string BasePadlock = "ui/base/padlock";
    public const string BaseBadge = "ui/base/badge";
    public const string BaseCoin = "ui/base/coin";
    public const string BaseBluprint = "ui/base/bluprint";
    public const string BaseWorkInProgress = "ui/base/work-in-progress";

    // The almanac, the expedition, the shop's offers and the starter pack.
    public const string BaseRing = "ui/base/ring";
    public const string BaseMap = "ui/base/map";
    public const string BaseInfo = "ui/base/info";
    public const string BaseInfoPressed = "ui/base/info-pressed";
    public const string BaseOwned = "ui/base/owned";
    public const string BaseCoinPile = "ui/base/coin-pile";
    public const string BaseBluprintPile = "ui/base/bluprint-pile";
    public const string BaseNoAds = "ui/base/no-ads";

    // The upgrade panel: a machine's card (gold-framed for the premium ones), the selection ring,
    // and the shop hint's crate of premium machines.
    public const string BaseSlot = "ui/base/slot";
    public const string BaseSlotPremium = "ui/base/slot-premium";
    public const string BaseSelectRing = "ui/base/select-ring";
    public const string BaseShopMachine = "ui/base/shop-machine";

    /// <summary>A chest ("golden" or "silver") closed, its lid bursting open, or open with its glow.</summary>
    public static string Chest(string kind, string state) => $"base/chest/{kind}/{state}";
    public const string GoldenChestKind = "golden";
    public const string SilverChestKind = "silver";
    public const string ChestClosed = "closed";
    public const string ChestOpening = "opening";
    public const string ChestOpen = "open";

    /// <summary>The blaze of light behind a chest standing open.</summary>
    public const string ChestGlow = "base/chest/glow";

    /// <summary>A machine type's picture for the base's panels: a working machine, large and without its stars.</summary>
    public static string MachinePicture(string machineKey) => $"machine/{machineKey}/picture";

    /// <summary>A zombie kind ("Standart", "Shield", "Bomber", "Ghost", "Flying") in a pose and frame.</summary>
    public static string Zombie(string kind, string pose, int frame) => $"zombie/{kind}/{pose}/{frame}";

    /// <summary>A machine type at an item level: level 1 is the unbuilt part, 2 to 5 the working machine.</summary>
    public static string Machine(string machineKey, int level) => $"machine/{machineKey}/{level}";

    // Zombie kinds, poses and frame counts as the zombie ids name them.
    public const string StandartKind = "Standart";
    public const string ShieldKind = "Shield";
    public const string BomberKind = "Bomber";
    public const string GhostKind = "Ghost";
    public const string FlyingKind = "Flying";
    public const string WalkPose = "walk";
    public const int WalkFrames = 4;
    public const string AttackPose = "attack";
    public const int AttackFrames = 2;
    /// <summary>The flying kind only: hanging under its balloons on the way in.</summary>
    public const string FlyPose = "fly";
    public const int FlyFrames = 2;
    /// <summary>The shield kind after its shield broke: same frames as walk and attack, no shield.</summary>
    public const string BareWalkPose = "walk-bare";
    public const string BareAttackPose = "attack-bare";

    /// <summary>The shield alone, painted on a zombie-sized picture where the zombie holds it.</summary>
    public const string ZombieShield = "zombie/Shield/shield";
}
