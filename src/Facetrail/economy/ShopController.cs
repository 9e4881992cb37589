using System.Globalization;
using Facetrail.Content;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Ui;

namespace Facetrail.Economy;

/// <summary>
/// The shop: a tab per product type, tiles two to a row, the character set shown with its progress
/// and use button, and the six emoji slots a player takes into matches.
/// </summary>
public sealed class ShopController : MenuWindow
{
    private Inputs inputs = null!;
    private Speaker speaker = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(Inputs inputs, InterfaceController interfaceController, Speaker speaker)
    {
        this.speaker = speaker;
        this.inputs = inputs;
        Menu = interfaceController;
    }

    /// <summary>Tiles side by side in a row of the list; the row shares its whole width among them.</summary>
    public const int TilesPerRow = 2;

    /// <summary>Boards, avatars and scenes; the XS container holds the smaller character and emoji tiles.</summary>
    public SceneObject? productContainer;

    public SceneObject? productContainerXS;
    public Price eachCharacterPrice1 = EconomyContent.EachCharacterPrice1();
    public Price eachCharacterPrice2 = EconomyContent.EachCharacterPrice2();
    public Label? shopTabHeader;

    /// <summary>The tab buttons' images; entry i is the tab of product type i + 1.</summary>
    public List<Image> tabs = [];

    public Rgba activeColor = UiPalette.Accent;
    public SceneObject? emojisBar;
    public List<Image> emojis = [];
    public SceneObject? panelMyEmojis;
    public SceneObject? myEmojisList;
    public SceneObject? charSetsBar;
    public Label? setNumber;
    public Label? setProgress;
    public Button? setUseButton;
    public SceneObject? setInUseMark;
    public List<ShopProduct> currentProducts = [];
    public List<ShopProductController> productControllers = [];
    public int CharSetIndex = 1;
    public ProductTypeEnum tabType = ProductTypeEnum.Character;

    /// <summary>The scene's templates: a row of tiles, a tile, and an entry of the emoji chooser.</summary>
    public Func<SceneObject, SceneObject>? rowTemplate;

    public Func<SceneObject, ShopProductController>? tileTemplate;
    public Action<SceneObject, Emoji, Action>? emojiEntryTemplate;

    public void ChangeTab(int index)
    {
        for (var i = 0; i < tabs.Count; i++)
        {
            tabs[i].Color = i + 1 == index ? activeColor : Rgba.White;
        }

        // Through a translator, so the header follows a language chosen while the shop is open.
        if (shopTabHeader is not null)
        {
            TextTranslator.Retext(shopTabHeader, "SHOP_TAB_" + index.ToString(CultureInfo.InvariantCulture));
        }

        foreach (var each in new[] { productContainer, productContainerXS })
        {
            Clear(each);
            ScrollAreaOf(each)?.SetActive(false);
        }

        tabType = (ProductTypeEnum)index;
        emojisBar?.SetActive(tabType == ProductTypeEnum.Emoji);
        charSetsBar?.SetActive(tabType == ProductTypeEnum.Character);
        currentProducts = ShopCatalogue.Products(tabType, inputs, CharSetIndex, eachCharacterPrice1, eachCharacterPrice2);
        var container = tabType is ProductTypeEnum.Character or ProductTypeEnum.Emoji ? productContainerXS : productContainer;
        ScrollAreaOf(container)?.SetActive(true);
        productControllers = [];
        SceneObject? row = null;
        foreach (var product in currentProducts)
        {
            if (container is null || rowTemplate is null || tileTemplate is null)
            {
                break;
            }

            if (row is null || productControllers.Count % TilesPerRow == 0)
            {
                row = rowTemplate(container);
            }

            var tile = tileTemplate(row);
            tile.Wire(inputs, this, speaker);
            tile.product = product;
            productControllers.Add(tile);
        }

        RefreshElements(false);
    }

    public void RefreshElements(bool refreshElements)
    {
        var player = Core.player;
        charSetsBar?.SetActive(tabType == ProductTypeEnum.Character);
        if (setNumber is not null)
        {
            setNumber.Text = string.Format(CultureInfo.InvariantCulture, GameMultiLang.GetTraduction(Host, "LBL_SET_NUMBER") ?? "Set #{0}", CharSetIndex);
        }

        var owned = Core.GetSetProgress(CharSetIndex);
        if (setProgress is not null)
        {
            setProgress.Text = string.Format(CultureInfo.InvariantCulture, "{0}/24", owned);
        }

        var inUse = CharSetIndex == player.currentCharPack;
        setInUseMark?.SetActive(inUse);
        if (setUseButton is not null)
        {
            setUseButton.Interactable = owned == 24 && !inUse;
            setUseButton.SceneObject.SetActive(!inUse);
        }

        for (var x = 0; x < emojis.Count; x++)
        {
            var id = x < player.currentEmojis.Count ? player.currentEmojis[x] : 0;
            emojis[x].Sprite = id > 0 && inputs.FindEmoji(id) is { } emoji ? emoji.image : inputs.noEmoji;
        }

        if (refreshElements)
        {
            foreach (var tile in productControllers)
            {
                tile.RefreshData();
            }
        }
    }

    /// <summary>Steps to the next or previous pack, going round at either end.</summary>
    public void ChangeCharSet(int change)
    {
        var last = inputs.characterPacks.Max(p => p.id);
        CharSetIndex += change;
        if (CharSetIndex > last)
        {
            CharSetIndex = 1;
        }
        else if (CharSetIndex <= 0)
        {
            CharSetIndex = last;
        }

        ChangeTab((int)ProductTypeEnum.Character);
    }

    /// <summary>From now on every character picture of the game comes from the shown pack.</summary>
    public void UseCharSet()
    {
        Core.player.currentCharPack = CharSetIndex;
        RefreshElements(false);
    }

    /// <summary>Opens the chooser for slot <paramref name="index"/>, listing the owned emojis; one emoji may fill several slots.</summary>
    public void ChangeEmoji(int index)
    {
        panelMyEmojis?.SetActive(true);
        Clear(myEmojisList);
        if (myEmojisList is null || emojiEntryTemplate is null)
        {
            return;
        }

        foreach (var emoji in inputs.emojis.Where(e => Core.player.unlockedEmojis.Contains(e.id)))
        {
            emojiEntryTemplate(myEmojisList, emoji, () => PutEmoji(index, emoji.id));
        }
    }

    public void ClosePanel() => Close();

    protected override bool FillsScreen => true;

    protected override void Awake() => ClaimInstance<ShopController>();

    protected override void Start() => ChangeTab((int)ProductTypeEnum.Character);

    /// <summary>The menu and the table take on what was bought and chosen here.</summary>
    protected override void OnDisable()
    {
        Host.TryGet<InterfaceController>()?.RefreshHeavyStuff();
        Host.TryGet<ScenarioController>()?.RefreshScene(false);
    }

    private void PutEmoji(int index, int emojiId)
    {
        var slots = Core.player.currentEmojis;
        while (slots.Count <= index)
        {
            slots.Add(0);
        }

        slots[index] = emojiId;
        RefreshElements(false);
        panelMyEmojis?.SetActive(false);
    }

    // Each container sits two levels below the scroll area shown with it.
    private static SceneObject? ScrollAreaOf(SceneObject? container) => container?.Parent?.Parent;

    private static void Clear(SceneObject? container)
    {
        if (container is null)
        {
            return;
        }

        foreach (var child in container.Children.ToArray())
        {
            child.Destroy();
        }
    }
}
