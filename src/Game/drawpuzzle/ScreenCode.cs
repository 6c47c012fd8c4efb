using Casebook.Engine.Core;

namespace Casebook.Game.DrawPuzzle;

// Shared by the four screens of the shell: the hub and its helpers, found by path when the scene
// starts, and the one base object each screen makes from its packaged template.
public abstract class ScreenCode : Behaviour
{
    public MainProcessCode? mainProcessCode;
    public InputCode? inputCode;
    public SoundCode? soundCode;

    protected override void Start() => FindHelpers();

    protected void FindHelpers()
    {
        mainProcessCode ??= Find("System/MainProcessCode")?.GetComponent<MainProcessCode>();
        inputCode ??= Find("System/InputCode")?.GetComponent<InputCode>();
        soundCode ??= Find("System/SoundCode")?.GetComponent<SoundCode>();
    }

    public abstract void init();

    public abstract void process();

    public abstract void destroy();

    // Starts this screen: the hub's state is this screen's, then its object is made afresh.
    protected GameObject? BeginScreen(int state, string templateName)
    {
        FindHelpers();
        mainProcessCode?.BeginScreen(state);
        var template = World.Templates.Find(templateName);
        if (template is null)
        {
            Log.Error("### Missing screen template " + templateName);
            return null;
        }
        return Instantiate(template);
    }

    protected void DestroyBase(ref GameObject? target)
    {
        // Hidden at once, gone at the end of the frame.
        if (target != null)
        {
            target.SetActive(false);
            Destroy(target);
        }
        target = null;
    }

    protected bool CheckInput(int code) => mainProcessCode?.checkInput(code) ?? false;

    protected void Click() => soundCode?.playSE(0, true);

    // The start of the ad SDKs, by message, and the two rectangle views when their component is there.
    public void setupAd()
    {
        World.SendMessageTo("MaxCode", "callStart");
        World.SendMessageTo("AdMobRectangleBannerCode", "callStart");
        var rectangles = Find("AdMobRectangleBannerCode");
        rectangles?.SendMessage("init", 0);
        rectangles?.SendMessage("init", 1);
    }
}
