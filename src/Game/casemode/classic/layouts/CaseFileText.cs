using Casebook.Engine.Core;
using Casebook.Engine.Json;
using Casebook.Engine.UI;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;

namespace Casebook.Game.CaseMode.Classic.Layouts;

// The words of the case files and the notebook, from the content's "casefiles" book: on a case-file
// page, the page of the chosen tab that the flicks have turned to, with the chosen tab lit; on the
// notebook, its profile.
public sealed class CaseFileText : Behaviour
{
    public const string BookName = "casefiles";

    private Book? _book;
    private (UIManager.DialogType Tab, int Page) _shown = (UIManager.DialogType.CaseBackground, -1);

    // Set on the notebook's text: it shows the profile and no page.
    public bool Profile { get; init; }

    // The case-file screen's tab buttons, in the order of the tabs' dialog types.
    public IReadOnlyList<string> Tabs { get; init; } = [];

    public sealed class Book
    {
        public string[]? CaseList { get; set; }

        public string[]? SiteList { get; set; }

        public string[]? SuspectList { get; set; }

        public string[]? SpecialList { get; set; }

        [JsonKey("profile")]
        public string? ProfileText { get; set; }
    }

    protected override void Update()
    {
        if (GameObject.GetComponent<Text>() is not { } text)
        {
            return;
        }
        _book ??= Read();
        if (Profile)
        {
            text.Value = _book.ProfileText ?? string.Empty;
            Enabled = false;
            return;
        }
        if (UIManager.Instance is not { } ui || FindFiles() is not { } files || (files._selectDialog, ui.NowPage) == _shown)
        {
            return;
        }
        _shown = (files._selectDialog, ui.NowPage);
        var pages = files._selectDialog switch
        {
            UIManager.DialogType.SiteCondition => _book.SiteList,
            UIManager.DialogType.Suspect => _book.SuspectList,
            UIManager.DialogType.Special => _book.SpecialList,
            _ => _book.CaseList,
        };
        int page = ui.NowPage - 1;
        text.Value = pages is not null && page >= 0 && page < pages.Length ? pages[page] : string.Empty;
        for (int i = 0; i < Tabs.Count; i++)
        {
            if (files.Transform.Find(Tabs[i]) is { } tab)
            {
                LightTab(tab.GameObject, i == (int)files._selectDialog);
            }
        }
    }

    // The chosen tab is lit in the accent colour with a white label.
    private static void LightTab(GameObject tab, bool chosen)
    {
        if (tab.GetComponent<Image>() is { } plate)
        {
            plate.Color = chosen ? Palette.Accent : Color.White;
        }
        if (tab.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Color = chosen ? Color.White : Palette.Ink;
        }
    }

    private ListLayer? FindFiles()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ListLayer>() is { } files)
            {
                return files;
            }
        }
        return null;
    }

    private Book Read()
    {
        var json = World.Assets.LoadText(BookName);
        if (json is null)
        {
            Log.Warning($"The case files' book \"{BookName}\" is not in the content: the pages stay blank.");
            return new Book();
        }
        try
        {
            return JsonRecordReader.Read<Book>(json) ?? new Book();
        }
        catch (JsonReadException e)
        {
            Log.Warning($"The case files' book cannot be read ({e.Message}): the pages stay blank.");
            return new Book();
        }
    }
}
