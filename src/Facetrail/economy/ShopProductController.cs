/*
 * Shows one product as a shop tile and carries out its buy and use buttons. The shop wires the
 * tile and sets its product before Start draws it for the first time. Ownership, affordability and
 * use are worked out from the player's profile on each read, so the tile stores none of them.
 * Buying or using changes the profile and then asks the shop to refresh, which calls RefreshData
 * on all tiles of the open tab, this one included.
 */
using System.Globalization;
using Facetrail.Engine.Audio;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Facetrail.Ui;

namespace Facetrail.Economy;

/// <summary>One shop tile: the picture, the price or the owned state, and buy or use.</summary>
public sealed class ShopProductController : Behaviour
{
    private Inputs inputs = null!;
    private ShopController shopController = null!;
    private Speaker speaker = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(Inputs inputs, ShopController shopController, Speaker speaker)
    {
        this.inputs = inputs;
        this.shopController = shopController;
        this.speaker = speaker;
    }

    public Image? image;
    public SceneObject? priceHolder;
    public Label? price;
    public Image? priceTypeIcon;
    public Button? buyButton;
    public Button? useButton;
    public SceneObject? lockedIcon;
    public SceneObject? checkmarkIcon;

    /// <summary>Where an owned item says whether it is in use.</summary>
    public Label? state;
    public AudioClip? buySound;
    public ShopProduct? product;

    private bool Owned => product is not null && ShopCatalogue.OwnedList(Core.player, product.type).Contains(product.id);

    /// <summary>
    /// A balance equal to the cost is enough: 100 held buys an item at 100, 99 does not. Without a
    /// product it is false, which also stops RequestBuy.
    /// </summary>
    private bool Affordable => product is not null && Core.GetEconomy(product.price.exchange) >= product.price.cost;

    /// <summary>Characters and emojis are used as soon as they are owned; the rest is chosen one at a time.</summary>
    private bool InUse => product?.type switch
    {
        ProductTypeEnum.Avatar => product.id == Core.player.currentAvatar,
        ProductTypeEnum.Board => product.id == Core.player.currentBoard,
        ProductTypeEnum.Scenario => product.id == Core.player.currentScenario,
        _ => Owned,
    };

    /// <summary>
    /// Redraws from the current profile and changes nothing in it. Each widget is optional, so a
    /// tile template may leave some out.
    /// </summary>
    public void RefreshData()
    {
        if (product is null)
        {
            return;
        }

        var owned = Owned;
        var inUse = InUse;
        if (image is not null)
        {
            image.Sprite = product.image;
        }

        if (price is not null)
        {
            price.Text = product.price.cost.ToString(CultureInfo.InvariantCulture);
        }

        if (priceTypeIcon is not null)
        {
            priceTypeIcon.Sprite = Core.PriceIcon(inputs, product.price);
        }

        priceHolder?.SetActive(!owned);
        lockedIcon?.SetActive(!owned);
        if (buyButton is not null)
        {
            buyButton.SceneObject.SetActive(!owned);
            buyButton.Interactable = Affordable;
        }

        if (useButton is not null)
        {
            // The or-patterns belong to the type test, so this reads as owned and one of the three
            // types. Characters and emojis never show the button, as they have nothing to choose
            // here.
            useButton.SceneObject.SetActive(owned && product.type is ProductTypeEnum.Board or ProductTypeEnum.Avatar or ProductTypeEnum.Scenario);
            useButton.Interactable = !inUse;
        }

        checkmarkIcon?.SetActive(inUse);
        if (state is not null)
        {
            // Hidden until the item is owned. With board 3 owned and currentBoard 3, the label
            // reads LBL_IN_USE and the use button stays visible but cannot be pressed; with
            // currentBoard 5 it reads LBL_OWNED and can.
            state.SceneObject.SetActive(owned);
            TextTranslator.Retext(state, inUse ? "LBL_IN_USE" : "LBL_OWNED");
            state.Color = inUse ? UiPalette.Positive : UiPalette.Muted;
        }
    }

    /// <summary>Buying does not put the item in use; the player chooses that apart.</summary>
    public void RequestBuy()
    {
        // Affordability is read again at the press, since the button only reflects the balance at
        // the last refresh.
        if (product is null || !Affordable)
        {
            return;
        }

        if (buySound is not null)
        {
            speaker.PlayAudio(buySound);
        }

        Core.ApplyCost(product.price);
        var owned = ShopCatalogue.OwnedList(Core.player, product.type);
        // Keeps each id in the owned list once.
        if (!owned.Contains(product.id))
        {
            owned.Add(product.id);
        }

        // Comes after both the payment and the unlock, because the lower balance can disable the
        // buy button on other tiles too.
        shopController.RefreshElements(true);
    }

    /// <summary>
    /// Expects an owned product, which holds for presses of the use button because RefreshData
    /// shows it on owned tiles only. Characters and emojis match no case, so for them only the
    /// refresh runs.
    /// </summary>
    public void RequestUse()
    {
        if (product is null)
        {
            return;
        }

        var player = Core.player;
        switch (product.type)
        {
            case ProductTypeEnum.Avatar:
                player.currentAvatar = product.id;
                break;
            case ProductTypeEnum.Board:
                player.currentBoard = product.id;
                break;
            case ProductTypeEnum.Scenario:
                player.currentScenario = product.id;
                break;
        }

        // The whole tab is redrawn, as the item used until now must lose its mark when this one
        // gains it.
        shopController.RefreshElements(true);
    }

    protected override void Start() => RefreshData();
}
