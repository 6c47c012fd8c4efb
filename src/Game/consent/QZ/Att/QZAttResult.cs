namespace QZ.Att;

// The pre-prompt's answer (accepted, or skipped) and the system permission's.
public readonly record struct QZAttResult(bool IsAuthorizedDialog, bool IsAuthorizedAtt);
