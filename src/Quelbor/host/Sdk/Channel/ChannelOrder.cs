namespace Quelbor;

/// <summary>The channel SDK's order record: what is bought, for how much, under which game order id.</summary>
public sealed class ChannelOrder
{
    /// <summary>The product id.</summary>
    public string goodsId = "";

    /// <summary>The product's name.</summary>
    public string goodsName = "";

    /// <summary>The product's description.</summary>
    public string goodsDesc = "";

    /// <summary>The name of what is bought.</summary>
    public string quantifier = "";

    /// <summary>The game's order text, handed back with the payment's result.</summary>
    public string extrasParams = "";

    /// <summary>The number of units, at least 1.</summary>
    public int count;

    /// <summary>The total price in currency units.</summary>
    public double amount;

    /// <summary>The price to pay in currency units.</summary>
    public double price;

    /// <summary>The game's order id.</summary>
    public string cpOrderId = "";

    /// <summary>The address the channel's server calls back; null for none.</summary>
    public string? callbackUrl;
}
