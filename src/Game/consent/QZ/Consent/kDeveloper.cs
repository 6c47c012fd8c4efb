namespace QZ.Consent;

// Whose consent service, names and pages a game uses.
public enum kDeveloper
{
    Ulo = 0,
    Corvalind = 1,
}
