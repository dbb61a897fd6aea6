namespace RovidavavI.SDK;

/// <summary>A role report of the game: the role, its server and zone, its guild and profession.</summary>
/// <remarks>Every field starts as the empty text.</remarks>
public sealed class SDKRoleInfo
{
    /// <summary>The report's <c>Uid</c> text.</summary>
    public string Uid = "";

    /// <summary>The report's <c>RoleId</c> text.</summary>
    public string RoleId = "";

    /// <summary>The report's <c>nowTime</c> text.</summary>
    public string nowTime = "";

    /// <summary>The report's <c>roleSex</c> text.</summary>
    public string roleSex = "";

    /// <summary>The report's <c>RoleCreateTime</c> text.</summary>
    public string RoleCreateTime = "";

    /// <summary>The report's <c>RoleLevel</c> text.</summary>
    public string RoleLevel = "";

    /// <summary>The report's <c>RoleVipLevel</c> text.</summary>
    public string RoleVipLevel = "";

    /// <summary>The report's <c>ServerId</c> text.</summary>
    public string ServerId = "";

    /// <summary>The report's <c>ZoneId</c> text.</summary>
    public string ZoneId = "";

    /// <summary>The report's <c>RoleName</c> text.</summary>
    public string RoleName = "";

    /// <summary>The report's <c>ServerName</c> text.</summary>
    public string ServerName = "";

    /// <summary>The report's <c>ZoneName</c> text.</summary>
    public string ZoneName = "";

    /// <summary>The report's <c>GuildName</c> text.</summary>
    public string GuildName = "";

    /// <summary>The report's <c>GuildID</c> text.</summary>
    public string GuildID = "";

    /// <summary>The report's <c>GameRolePower</c> text.</summary>
    public string GameRolePower = "";

    /// <summary>The report's <c>ProfessionId</c> text.</summary>
    public string ProfessionId = "";

    /// <summary>The report's <c>ProfessionName</c> text.</summary>
    public string ProfessionName = "";

    /// <summary>The report's <c>partyRoleId</c> text.</summary>
    public string partyRoleId = "";

    /// <summary>The report's <c>partyRoleName</c> text.</summary>
    public string partyRoleName = "";

    /// <summary>The report's <c>friendlist</c> text.</summary>
    public string friendlist = "";
}
