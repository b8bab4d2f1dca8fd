namespace MergeArena.App.Configuration;

/// <summary>The checks settings make of their values, each failure naming the key.</summary>
internal static class ConfigCheck
{
    public static void Text(string key, string value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new ConfigException($"setting '{key}' must not be empty");
        }
    }

    public static void Range(string key, double value, double min, double max)
    {
        if (!(value >= min && value <= max))
        {
            throw new ConfigException($"setting '{key}' must be between {min} and {max}, not {value}");
        }
    }

    public static void WebAddress(string key, string value)
    {
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            throw new ConfigException($"setting '{key}' must be an http or https address, not '{value}'");
        }
    }

    /// <summary>A DNS name or an IP address; a JSON literal or a number given where a name goes (true, null, 1e309) is none.</summary>
    public static void HostName(string key, string value)
    {
        var literal = value is "true" or "false" or "null" || double.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _);
        var kind = Uri.CheckHostName(value);
        if (kind == UriHostNameType.Unknown || (literal && kind == UriHostNameType.Dns))
        {
            throw new ConfigException($"setting '{key}' must be a host name or address, not '{value}'");
        }
    }
}
