namespace Quelbor;

/// <summary>A notification record: a name, a type and a body.</summary>
public sealed class Message
{
    private string? m_name;
    private string? m_type;
    private object? m_body;

    /// <summary>A message with a name alone.</summary>
    public Message(string? name)
        : this(name, null, null)
    {
    }

    /// <summary>A message with a name and a body.</summary>
    public Message(string? name, object? body)
        : this(name, body, null)
    {
    }

    /// <summary>A message with a name, a body and a type.</summary>
    public Message(string? name, object? body, string? type)
    {
        m_name = name;
        m_body = body;
        m_type = type;
    }

    /// <summary>The notification's name.</summary>
    public string? Name
    {
        get => m_name;
        set => m_name = value;
    }

    /// <summary>The notification's payload.</summary>
    public object? Body
    {
        get => m_body;
        set => m_body = value;
    }

    /// <summary>The notification's type.</summary>
    public string? Type
    {
        get => m_type;
        set => m_type = value;
    }

    /// <summary>Clears the name, the type and the body.</summary>
    public void SetDefault()
    {
        m_name = null;
        m_type = null;
        m_body = null;
    }

    /// <summary>Three lines: the name, the body's text form and the type ("null" for a missing one).</summary>
    public override string ToString() =>
        "Notification Name: " + m_name + "\nBody:" + (m_body?.ToString() ?? "null") + "\nType:" + (m_type ?? "null");
}
