using Facetrail.Model;

namespace Facetrail.Economy;

/// <summary>One tile's product, built by the shop from the catalogue when a tab opens.</summary>
public sealed class ShopProduct
{
    public ProductTypeEnum type;
    public int quantity = 1;
    public Price price = new();
    public string image = "";

    /// <summary>For a character, the id of its pack; otherwise 0.</summary>
    public int parentId;

    /// <summary>The catalogue id, or for a character its unlock id.</summary>
    public int id;
}
