using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Data;
using Casebook.Game.Scenes;
using QZ.Att;
using QZ.Consent;
using QZ.Core.Bridge;

namespace Casebook.Game.Consent.Scene;

// The scene every launch opens first: the objects that live for the whole launch, and the consent step
// that then opens the game scene.
public static class ConsentScene
{
    public const string Name = "consent";

    public static void Build(World world, string launchSceneName, kDeveloper developer)
    {
        KeptObjects(world);
        var scene = new SceneBuilder(world);
        var canvas = scene.Canvas("Canvas");
        canvas.Child("bg").Stretch().AddImage(null, ConsentLayout.Backdrop).RaycastTarget = false;
        var consent = canvas.Child(nameof(QZConsent)).Stretch()
            .With(new QZConsent { DeveloperType = developer, LaunchSceneName = launchSceneName });
        ConsentLayout.Dialog(consent.Child(nameof(QZConsentDialog)).Stretch());
        ConsentLayout.ErrorDialog(consent.Child(nameof(QZConsentErrorDialog)).Stretch());
    }

    // The objects that outlive the scene change, one of each. A game scene built alone (as tests do)
    // gets them from here too.
    public static void KeptObjects(World world)
    {
        AttDialogLayout.Register(world);
        var scene = new SceneBuilder(world);
        scene.Manager(new RemoteDataManager());
        scene.Manager(new QZAttManager { _PrefabDialog = world.Templates.Find(AttDialogLayout.Name) });
        scene.Manager(new QZTenjin());
        Ads.Layouts.HouseAdLayout.Build(world);
    }
}
