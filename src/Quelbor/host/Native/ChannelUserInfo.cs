using System.Globalization;
using System.Text;

namespace Quelbor;

/// <summary>The role and payment data the channel agent takes, as a JSON text (<see cref="GetJson"/>).</summary>
/// <remarks>A new object has every number 0 and every text absent.</remarks>
public sealed class ChannelUserInfo
{
    /// <summary>The zone id.</summary>
    public int ZoneID { get; set; }

    /// <summary>The zone name.</summary>
    public string? ZoneName { get; set; }

    /// <summary>The role id.</summary>
    public int RoleID { get; set; }

    /// <summary>The role name.</summary>
    public string? RoleName { get; set; }

    /// <summary>The role level.</summary>
    public int RoleLevel { get; set; }

    /// <summary>The role's currency.</summary>
    public int Currency { get; set; }

    /// <summary>The role's diamonds.</summary>
    public int Diamond { get; set; }

    /// <summary>The role's VIP level.</summary>
    public int VIP { get; set; }

    /// <summary>The role's guild.</summary>
    public string? GuildName { get; set; }

    /// <summary>The user id.</summary>
    public string? UserID { get; set; }

    /// <summary>When the role was created.</summary>
    public long CreateTime { get; set; }

    /// <summary>The product's name.</summary>
    public string? ProductName { get; set; }

    /// <summary>The product's description.</summary>
    public string? ProductDesc { get; set; }

    /// <summary>The exchange ratio.</summary>
    public string? Ratio { get; set; }

    /// <summary>Free parameters.</summary>
    public string? paramStr { get; set; }

    /// <summary>The JSON text of the fields, in declaration order: numbers bare, texts quoted (absent as ""), the
    /// creation time as quoted digits; ", " between members but "," after the creation time.</summary>
    public string GetJson()
    {
        var json = new StringBuilder(256).Append('{');
        Number(json, "ZoneID", ZoneID).Append(", ");
        Text(json, "ZoneName", ZoneName).Append(", ");
        Number(json, "RoleID", RoleID).Append(", ");
        Text(json, "RoleName", RoleName).Append(", ");
        Number(json, "RoleLevel", RoleLevel).Append(", ");
        Number(json, "Currency", Currency).Append(", ");
        Number(json, "Diamond", Diamond).Append(", ");
        Number(json, "VIP", VIP).Append(", ");
        Text(json, "GuildName", GuildName).Append(", ");
        Text(json, "UserID", UserID).Append(", ");
        Text(json, "CreateTime", CreateTime.ToString(CultureInfo.InvariantCulture)).Append(',');
        Text(json, "ProductName", ProductName).Append(", ");
        Text(json, "ProductDesc", ProductDesc).Append(", ");
        Text(json, "Ratio", Ratio).Append(", ");
        Text(json, "paramStr", paramStr);
        return json.Append('}').ToString();
    }

    private static StringBuilder Number(StringBuilder json, string key, int value) =>
        json.Append('"').Append(key).Append("\": ").Append(value.ToString(CultureInfo.InvariantCulture));

    private static StringBuilder Text(StringBuilder json, string key, string? value)
    {
        json.Append('"').Append(key).Append("\": \"");
        foreach (var c in value ?? "")
        {
            switch (c)
            {
                case '"': json.Append("\\\""); break;
                case '\\': json.Append("\\\\"); break;
                case '\n': json.Append("\\n"); break;
                case '\r': json.Append("\\r"); break;
                case '\t': json.Append("\\t"); break;
                case '\b': json.Append("\\b"); break;
                case '\f': json.Append("\\f"); break;
                case < ' ': json.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: json.Append(c); break;
            }
        }
        return json.Append('"');
    }
}
