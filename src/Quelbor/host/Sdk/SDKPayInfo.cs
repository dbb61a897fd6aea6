namespace RovidavavI.SDK;

/// <summary>A payment request of the game: product, amounts in hundredths of the currency unit, the paying role and
/// the game's order text.</summary>
public sealed class SDKPayInfo
{
    /// <summary>The platform user id; null until set.</summary>
    public string? Uid;

    /// <summary>The payment kind.</summary>
    public string type = "";

    /// <summary>The product id: in this game, the price in whole currency units.</summary>
    public string ProductId = "";

    /// <summary>The product's name, shown by the channel's payment screen.</summary>
    public string ProductName = "";

    /// <summary>The product's description, shown by the channel's payment screen.</summary>
    public string ProductDesc = "";

    /// <summary>The name of what is bought.</summary>
    public string ProductUnit = "";

    /// <summary>The number of units.</summary>
    public int ProductQuantity;

    /// <summary>The total price in hundredths of the currency unit.</summary>
    public int TotalAmount;

    /// <summary>The price to pay in hundredths of the currency unit.</summary>
    public int PayAmount;

    /// <summary>Not filled by the game.</summary>
    public string OrderId = "";

    /// <summary>The paying role's id.</summary>
    public string RoleId = "";

    /// <summary>The paying role's name.</summary>
    public string RoleName = "";

    /// <summary>The paying role's level.</summary>
    public string RoleLevel = "";

    /// <summary>The paying role's VIP level.</summary>
    public string RoleVipLevel = "";

    /// <summary>The paying role's guild.</summary>
    public string RoleGuildName = "";

    /// <summary>When the paying role was created.</summary>
    public string RoleCreateTime = "";

    /// <summary>The role's server id.</summary>
    public string ServerId = "";

    /// <summary>The role's server name.</summary>
    public string ServerName = "";

    /// <summary>The role's zone.</summary>
    public string ZoneId = "";

    /// <summary>The game's order text; the SDK manager appends "|" and the analytics order id.</summary>
    public string CustomInfo = "";

    /// <summary>Passed through.</summary>
    public string GameCallBackURL = "";

    /// <summary>Passed through.</summary>
    public string GameTradeNo = "";

    /// <summary>The role's balance of the game's currency; reaches the channel SDK.</summary>
    public string VirtualCurrencyBalance = "";

    /// <summary>Passed through.</summary>
    public string IAPID = "";
}
