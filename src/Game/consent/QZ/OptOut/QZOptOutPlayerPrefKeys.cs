namespace QZ.OptOut;

public static class QZOptOutPlayerPrefKeys
{
    // 1 when the player opted out of data collection; 0 or absent: opted in.
    public const string IsOptOut = "qz_optout";

    // The ad SDK's restricted-data-processing flag, read from the preference store by this name.
    public const string AdMobRestrictedDataProcessing = "gad_rdp";
}
