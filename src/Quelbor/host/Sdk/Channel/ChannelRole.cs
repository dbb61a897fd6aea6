namespace Quelbor;

/// <summary>The channel SDK's role record, sent with role reports and payments.</summary>
public sealed class ChannelRole
{
    /// <summary>The role's balance of the game's currency.</summary>
    public string currencyBalance = "";

    /// <summary>The role's id.</summary>
    public string roleId = "";

    /// <summary>The role's level.</summary>
    public string roleLevel = "";

    /// <summary>The role's name.</summary>
    public string roleName = "";

    /// <summary>The name of the role's guild.</summary>
    public string guildName = "";

    /// <summary>The role's server id.</summary>
    public string serverId = "";

    /// <summary>The role's server name.</summary>
    public string serverName = "";

    /// <summary>The role's VIP level.</summary>
    public string vipLevel = "";

    /// <summary>When the role was created.</summary>
    public string roleCreateTime = "";

    /// <summary>The role's gender.</summary>
    public string roleGender = "";

    /// <summary>The role's power.</summary>
    public string rolePower = "";

    /// <summary>The role's guild id.</summary>
    public string guildId = "";

    /// <summary>The role's profession id.</summary>
    public string professionId = "";

    /// <summary>The role's profession.</summary>
    public string profession = "";

    /// <summary>The role's id within its guild.</summary>
    public string guildRoleId = "";

    /// <summary>The role's title within its guild.</summary>
    public string guildRoleName = "";

    /// <summary>The role's friends.</summary>
    public string friendList = "";
}
