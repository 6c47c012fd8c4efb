using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Native;
using Casebook.Game.Ads;
using Casebook.Sdk.Core;

namespace Casebook.Game.DrawPuzzle;

// Turns the first touch into one input code a frame. Buttons are collider objects named
// "INPUT_BUTTON_..."; a button's code comes only when the finger that pressed it is lifted over it.
// Codes stay in their slot until a reader consumes them or the next touch overwrites them.
public sealed class InputCode : Behaviour
{
    public const int MODE_SINGLE = 0;
    public const int MODE_DOUBLE = 1000;

    public const int INPUT_NULL = 0;
    public const int INPUT_DOWN = 1000;
    public const int INPUT_DOWNING = 2000;
    public const int INPUT_UP = 3000;

    public const float SCALE_ZOOM = 0.95f;
    public const float SCALE_OFF = 0.88f;

    public const int INPUT_BUTTON_START = 1000000;
    public const int INPUT_BUTTON_SOUND_ON = 2000000;
    public const int INPUT_BUTTON_SOUND_OFF = 3000000;
    public const int INPUT_BUTTON_REVIEW = 4000000;
    public const int INPUT_BUTTON_INFO = 5000000;
    public const int INPUT_BUTTON_CLOSE = 6000000;
    public const int INPUT_BUTTON_SETTING = 7000000;
    public const int INPUT_BUTTON_SKIP = 8000000;
    public const int INPUT_BUTTON_HINT = 9000000;
    public const int INPUT_BUTTON_SHARE = 10000000;
    public const int INPUT_BUTTON_NEXT = 11000000;
    public const int INPUT_BUTTON_YES = 12000000;
    public const int INPUT_BUTTON_NO = 13000000;
    public const int INPUT_BUTTON_NEXT2 = 14000000;
    public const int INPUT_BUTTON_STAGE = 15000000;
    public const int INPUT_BUTTON_ANSWER = 16000000;

    // The button names in the order the release compares them, each with its code.
    private static readonly (string Name, int Code)[] s_buttons =
    [
        (nameof(INPUT_BUTTON_START), INPUT_BUTTON_START),
        (nameof(INPUT_BUTTON_SOUND_ON), INPUT_BUTTON_SOUND_ON),
        (nameof(INPUT_BUTTON_SOUND_OFF), INPUT_BUTTON_SOUND_OFF),
        (nameof(INPUT_BUTTON_REVIEW), INPUT_BUTTON_REVIEW),
        (nameof(INPUT_BUTTON_INFO), INPUT_BUTTON_INFO),
        (nameof(INPUT_BUTTON_CLOSE), INPUT_BUTTON_CLOSE),
        (nameof(INPUT_BUTTON_SETTING), INPUT_BUTTON_SETTING),
        (nameof(INPUT_BUTTON_SKIP), INPUT_BUTTON_SKIP),
        (nameof(INPUT_BUTTON_HINT), INPUT_BUTTON_HINT),
        (nameof(INPUT_BUTTON_SHARE), INPUT_BUTTON_SHARE),
        (nameof(INPUT_BUTTON_NEXT), INPUT_BUTTON_NEXT),
        (nameof(INPUT_BUTTON_YES), INPUT_BUTTON_YES),
        (nameof(INPUT_BUTTON_NO), INPUT_BUTTON_NO),
        (nameof(INPUT_BUTTON_NEXT2), INPUT_BUTTON_NEXT2),
        (nameof(INPUT_BUTTON_STAGE), INPUT_BUTTON_STAGE),
        (nameof(INPUT_BUTTON_ANSWER), INPUT_BUTTON_ANSWER),
    ];

    public int[] input_status = new int[2];
    public int[] input_down_x = new int[2];
    public int[] input_down_y = new int[2];
    public int[] input_now_x = new int[2];
    public int[] input_now_y = new int[2];
    public int[] input_up_x = new int[2];
    public int[] input_up_y = new int[2];
    public float[] input_world_down_x = new float[2];
    public float[] input_world_down_y = new float[2];
    public float[] input_world_now_x = new float[2];
    public float[] input_world_now_y = new float[2];
    public float[] input_world_up_x = new float[2];
    public float[] input_world_up_y = new float[2];

    public Vector2 tapPoint2D;
    private GameObject? collition2D;
    private GameObject? hit2D;
    private GameObject? hitObject2D;
    private IStageWorld? camera;
    private int mode;
    private int input_type;

    public int Mode => mode;

    protected override void Start()
    {
        input_type = 1;
        camera = World.Services.Get<IStageWorld>();
        setMode(MODE_SINGLE);
    }

    // Two touches are never read on the desktop; the mode is kept for the readers that ask.
    public void setMode(int value) => mode = value;

    protected override void Update()
    {
        if (input_type != 1 || Input.TouchCount == 0)
        {
            return;
        }
        if (SystemCardShown())
        {
            // A system dialog, the store review card or an ad over the whole screen is answered on
            // its own; the game beneath takes no part of the touch, and a button it was holding
            // springs back.
            ReleaseButton();
            input_status[0] = INPUT_NULL;
            return;
        }
        var touch = Input.GetTouch(0);
        int x = (int)touch.Position.X;
        int y = (int)touch.Position.Y;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                input_status[0] = INPUT_DOWN;
                Locate(touch.Position);
                input_down_x[0] = input_now_x[0] = x;
                input_down_y[0] = input_now_y[0] = y;
                input_world_down_x[0] = input_world_now_x[0] = tapPoint2D.X;
                input_world_down_y[0] = input_world_now_y[0] = tapPoint2D.Y;
                if (collition2D != null && CastRay() && input_status[0] == INPUT_DOWN)
                {
                    Press();
                    input_status[0] = INPUT_NULL;
                }
                break;
            case TouchPhase.Moved:
                input_status[0] = INPUT_DOWNING;
                Locate(touch.Position);
                input_now_x[0] = x;
                input_now_y[0] = y;
                input_world_now_x[0] = tapPoint2D.X;
                input_world_now_y[0] = tapPoint2D.Y;
                if (collition2D != null)
                {
                    if (CastRay())
                    {
                        input_status[0] = INPUT_NULL;
                    }
                }
                else if (hitObject2D != null)
                {
                    ReleaseButton();
                }
                break;
            case TouchPhase.Ended:
                input_status[0] = INPUT_UP;
                Locate(touch.Position);
                input_up_x[0] = x;
                input_up_y[0] = y;
                input_world_up_x[0] = tapPoint2D.X;
                input_world_up_y[0] = tapPoint2D.Y;
                if (collition2D != null)
                {
                    if (CastRay() && hitObject2D != null)
                    {
                        checkInputUp(0);
                        ClickOwnButton();
                        ReleaseButton();
                    }
                }
                else if (hitObject2D != null)
                {
                    ReleaseButton();
                }
                break;
            case TouchPhase.Canceled:
                // The window lost the touch (focus went away): the finger counts as lifted where it
                // last was, so a stroke ends there and a held button springs back without firing.
                input_status[0] = INPUT_UP;
                input_up_x[0] = input_now_x[0];
                input_up_y[0] = input_now_y[0];
                input_world_up_x[0] = input_world_now_x[0];
                input_world_up_y[0] = input_world_now_y[0];
                ReleaseButton();
                break;
            default:
                input_status[0] = INPUT_NULL;
                break;
        }
        if (mode == MODE_SINGLE && input_status[0] == input_status[1])
        {
            input_status[1] = INPUT_NULL;
        }
    }

    // A full-screen ad or the house ad's picture covers the whole game, as a system card does.
    private bool SystemCardShown() =>
        NativeDialogs.For(World).Pending is not null || StoreReview.For(World).IsCardShown || SdkHub.For(World).Screen.FullScreenShown
        || HouseAd() is { IsShowing: true };

    private AdManager? _houseAd;

    private AdManager? HouseAd() => _houseAd != null ? _houseAd : _houseAd = World.FindObjectOfType<AdManager>();

    private void Locate(Vector2 screen)
    {
        tapPoint2D = camera?.ScreenToWorld(screen) ?? Vector2.Zero;
        collition2D = camera?.ColliderAt(tapPoint2D);
    }

    private bool CastRay()
    {
        hit2D = camera?.RaycastDown(tapPoint2D);
        return hit2D != null;
    }

    private void Press()
    {
        hitObject2D = hit2D;
        if (IsButton(hitObject2D))
        {
            hitObject2D!.Transform.LocalScale = new Vector3(SCALE_ZOOM, SCALE_ZOOM, 0f);
        }
    }

    private void ReleaseButton()
    {
        if (IsButton(hitObject2D))
        {
            hitObject2D!.Transform.LocalScale = new Vector3(SCALE_OFF, SCALE_OFF, 0f);
        }
        hitObject2D = null;
    }

    // Only buttons give press feedback: a popup's dim backdrop is a collider too, and must keep its size.
    private static bool IsButton(GameObject? hit) => hit != null && s_buttons.Any(b => b.Name == hit.Name);

    // The code of the button the finger was lifted over, when it is the one it pressed.
    public void checkInputUp(int slot)
    {
        foreach (var (name, code) in s_buttons)
        {
            if (hit2D != null && hitObject2D != null && hit2D.Name == name && hitObject2D.Name == name)
            {
                input_status[slot] = code;
            }
        }
    }

    // A button the shell has no code for (the privacy switch) is clicked by its own "OnClick".
    private void ClickOwnButton()
    {
        if (hit2D != null && hit2D == hitObject2D && !s_buttons.Any(b => b.Name == hit2D.Name))
        {
            hit2D.SendMessage("OnClick");
        }
    }

    public void clearInput()
    {
        input_status[0] = INPUT_NULL;
        input_status[1] = INPUT_NULL;
    }

    public float checkInputDistance(float dx, float dy, float nx, float ny) => Vector2.Distance(new Vector2(dx, dy), new Vector2(nx, ny));
}
