namespace QZ.Consent;

// The consent service's reply; only the message is used: when it holds anything but white space, the
// player must be asked.
public sealed class ResponseData
{
    public string? country_code { get; set; }

    public string? state_name { get; set; }

    public string? city_name { get; set; }

    public string? postal_code { get; set; }

    public string? message { get; set; }

    public bool NeedConsent() => !string.IsNullOrWhiteSpace(message);
}
