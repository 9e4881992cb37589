using Facetrail.Model;

namespace Facetrail.Content;

/// <summary>
/// The economy's tuning in one place: what each season level gives and how long a season runs, what
/// the daily glasses may hide and the free gifts give, what a casino play costs, what the wheel and the
/// slot machine pay and how often, and what characters and shop items cost. A won match
/// pays 20 coins, 2 power and 30 cups (<see cref="MatchRewards"/>), so a season level is about seven
/// wins, a character of the second pack one win, and each win buys two casino plays.
/// Lists are built anew on every call: the screens change the records they are handed.
/// </summary>
public static class EconomyContent
{
    public const int CupsByLevel = 200;

    /// <summary>The season's levels; the pending-rewards badge counts up to this many.</summary>
    public const int SeasonLevels = 15;

    public const int SeasonDays = 14;
    public const float DailyCooldownHours = 12f;
    public const int FreeCoins = 15;
    public const int FreePower = 5;
    public const int FreeCoinsMinutes = 15;
    public const int FreePowerMinutes = 15;

    /// <summary>Power taken by one spin of the wheel or one pull of the slot machine.</summary>
    public const int CasinoPlayPower = 1;

    public const float WheelMaxSpeed = 500f;

    /// <summary>Extra re-rolls of the reels per pull: seven passes of half a second.</summary>
    public const int SlotLoops = 6;

    public static readonly string CharacterPicture = ArtNames.Icon("character");
    public static readonly string AvatarPicture = ArtNames.Icon("avatar");
    public static readonly string EmojiPicture = ArtNames.Icon("emoji");
    public static readonly string NothingPicture = ArtNames.Icon("close");
    public static readonly string CoinStackPicture = ArtNames.Icon("coin-stack");
    public static readonly string CoinChestPicture = ArtNames.Icon("coin-chest");
    public static readonly string GemPilePicture = ArtNames.Icon("gem-pile");

    private static readonly string Coin = ArtNames.Currency(Exchange.Coin);
    private static readonly string Gem = ArtNames.Currency(Exchange.Gem);
    private static readonly string Power = ArtNames.Currency(Exchange.Power);

    /// <summary>One character of the first two packs; the second pack is within reach of coins alone.</summary>
    public static Price EachCharacterPrice1() => new() { exchange = Exchange.Coin, cost = 20 };

    /// <summary>One character of every later pack: a gem, the rare currency, for the rarer sets.</summary>
    public static Price EachCharacterPrice2() => new() { exchange = Exchange.Gem, cost = 1 };

    public static Price CasinoPlayPrice() => new() { exchange = Exchange.Power, cost = CasinoPlayPower };

    public static Price EmojiPrice() => new() { exchange = Exchange.Coin, cost = 15 };

    public static Price AvatarPrice() => new() { exchange = Exchange.Coin, cost = 25 };

    /// <summary>The first eight scenarios for coins, the later ones for gems.</summary>
    public static Price ScenarioPrice(int id) =>
        id <= 8 ? new() { exchange = Exchange.Coin, cost = 25 } : new() { exchange = Exchange.Gem, cost = 2 };

    /// <summary>The first six boards for coins, the later ones for gems.</summary>
    public static Price BoardPrice(int id) =>
        id <= 6 ? new() { exchange = Exchange.Coin, cost = 75 } : new() { exchange = Exchange.Gem, cost = 5 };

    /// <summary>
    /// The normal track, level by level (15 levels of 200 cups); the VIP track doubles each. Currencies
    /// grow towards the end, and every fourth level or so gives an item instead.
    /// </summary>
    public static List<RewardInfo> SeasonRewards() =>
    [
        Reward(RewardTypeEnum.Coins, 25, Coin),
        Reward(RewardTypeEnum.Power, 2, Power),
        Reward(RewardTypeEnum.Emoji, 1, EmojiPicture),
        Reward(RewardTypeEnum.Coins, 40, Coin),
        Reward(RewardTypeEnum.Gems, 1, Gem),
        Reward(RewardTypeEnum.Avatar, 1, AvatarPicture),
        Reward(RewardTypeEnum.Power, 3, Power),
        Reward(RewardTypeEnum.Coins, 60, CoinStackPicture),
        Reward(RewardTypeEnum.Character, 1, CharacterPicture),
        Reward(RewardTypeEnum.Gems, 2, Gem),
        Reward(RewardTypeEnum.Coins, 80, CoinStackPicture),
        Reward(RewardTypeEnum.Emoji, 1, EmojiPicture),
        Reward(RewardTypeEnum.Power, 5, Power),
        Reward(RewardTypeEnum.Gems, 3, GemPilePicture),
        Reward(RewardTypeEnum.Character, 1, CharacterPicture),
    ];

    /// <summary>
    /// What the six glasses may hide: up to three coin rewards, two of power, one of gems, one emoji
    /// and one avatar (eight places for six glasses), so every offer mixes kinds and none is empty.
    /// Currency rewards show their amount in the reveal, as one picture stands for more than one amount.
    /// </summary>
    public static List<RewardInfo> DailyRewards() =>
    [
        Reward(RewardTypeEnum.Coins, 20, Coin, maxAppear: 3, showQuantity: true),
        Reward(RewardTypeEnum.Coins, 50, CoinStackPicture, maxAppear: 3, showQuantity: true),
        Reward(RewardTypeEnum.Power, 2, Power, maxAppear: 2, showQuantity: true),
        Reward(RewardTypeEnum.Power, 4, Power, maxAppear: 2, showQuantity: true),
        Reward(RewardTypeEnum.Gems, 1, Gem, maxAppear: 1),
        Reward(RewardTypeEnum.Emoji, 1, EmojiPicture, maxAppear: 1),
        Reward(RewardTypeEnum.Avatar, 1, AvatarPicture, maxAppear: 1),
    ];

    /// <summary>
    /// The wheel's prizes, weights in thousandths (990 of 1,000 taken). Four of them sit on the wheel
    /// at a time, between four empty slots, so a spin pays about every second time.
    /// </summary>
    public static List<CasinoPrize> WheelPrizes() =>
    [
        Prize(RewardTypeEnum.Coins, 10, Coin, 260),
        Prize(RewardTypeEnum.Coins, 25, CoinStackPicture, 200),
        Prize(RewardTypeEnum.Coins, 60, CoinChestPicture, 110),
        Prize(RewardTypeEnum.Power, 2, Power, 150),
        Prize(RewardTypeEnum.Gems, 1, Gem, 90),
        Prize(RewardTypeEnum.Gems, 3, GemPilePicture, 20),
        Prize(RewardTypeEnum.Emoji, 1, EmojiPicture, 80),
        Prize(RewardTypeEnum.Avatar, 1, AvatarPicture, 50),
        Prize(RewardTypeEnum.Character, 1, CharacterPicture, 30),
    ];

    /// <summary>
    /// The slot machine's prizes (480 of 1,000: a pull pays a little under every second time, and
    /// mostly small). Every prize has its own picture, so three equal pictures always mean one prize.
    /// </summary>
    public static List<CasinoPrize> SlotPrizes() =>
    [
        Prize(RewardTypeEnum.Coins, 15, Coin, 180),
        Prize(RewardTypeEnum.Coins, 40, CoinStackPicture, 80),
        Prize(RewardTypeEnum.Coins, 100, CoinChestPicture, 20),
        Prize(RewardTypeEnum.Power, 2, Power, 120),
        Prize(RewardTypeEnum.Gems, 1, Gem, 40),
        Prize(RewardTypeEnum.Emoji, 1, EmojiPicture, 25),
        Prize(RewardTypeEnum.Avatar, 1, AvatarPicture, 15),
    ];

    private static RewardInfo Reward(RewardTypeEnum type, int quantity, string image, int maxAppear = 0, bool showQuantity = false) =>
        new() { type = type, quantity = quantity, image = image, maxAppear = maxAppear, showQuantity = showQuantity };

    private static CasinoPrize Prize(RewardTypeEnum type, int quantity, string image, int weight) =>
        new() { type = type, quantity = quantity, image = image, probabilities = weight };
}
