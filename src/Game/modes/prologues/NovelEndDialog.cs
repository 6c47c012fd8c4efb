using Casebook.Game.Data;

namespace Casebook.Game.Modes.Prologues;

// The story that closes the section before the current one; at a case's first section it has none.
public sealed class NovelEndDialog : NovelScriptDialog
{
    public Section? beforSectionData { get; private set; }

    protected override Section? CurrentSection => beforSectionData;

    protected override int SectionIndexFor(int currentSection) => currentSection - 1;

    protected override string? ScriptOf(Section section) => section.EndScript;

    protected override void KeepSection(Section? section) => beforSectionData = section;
}
