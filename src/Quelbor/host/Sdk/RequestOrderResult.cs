namespace RovidavavI.SDK;

/// <summary>The shape of an order-request answer: a code and a message.</summary>
public sealed class RequestOrderResult
{
    /// <summary>The answer's code.</summary>
    public string code = "";

    /// <summary>The answer's message.</summary>
    public string msg = "";
}
