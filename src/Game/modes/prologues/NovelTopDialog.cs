/*
 * Feeds the base dialog the section at the current index and its top script, keeping that section
 * between set-up and the delayed start of the typing.
 */
using Casebook.Game.Data;

namespace Casebook.Game.Modes.Prologues;

// The story that opens the section about to be played.
public sealed class NovelTopDialog : NovelScriptDialog
{
    public Section? currentSectionData { get; private set; }

    protected override Section? CurrentSection => currentSectionData;

    protected override int SectionIndexFor(int currentSection) => currentSection;

    protected override string? ScriptOf(Section section) => section.TopScript;

    protected override void KeepSection(Section? section) => currentSectionData = section;
}
