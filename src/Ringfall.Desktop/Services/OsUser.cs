namespace Ringfall.Desktop.Services;

/// <summary>
/// The name to show for the local player: the full name the system keeps for the user (the GECOS field of
/// /etc/passwd on Linux and other Unix systems), else the login name.
/// </summary>
internal static class OsUser
{
    public static string DisplayName()
    {
        var login = Environment.UserName;
        if (OperatingSystem.IsWindows())
        {
            return login;
        }

        try
        {
            foreach (var line in File.ReadLines("/etc/passwd"))
            {
                // name:password:uid:gid:gecos:home:shell; the full name is the gecos field up to its first comma.
                var fields = line.Split(':');
                if (fields.Length >= 5 && fields[0] == login)
                {
                    var fullName = fields[4].Split(',')[0].Trim();
                    return fullName.Length > 0 ? fullName : login;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        return login;
    }
}
