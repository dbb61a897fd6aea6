namespace Quelbor;

/// <summary>The channel SDK's answer to a payment: its own order id, the game's order id and the extra parameters
/// the game passed with the order.</summary>
public sealed record ChannelPayResult(string orderId, string cpOrderId, string extraParams);
