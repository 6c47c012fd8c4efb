/*
 * Turns touches into a trail object and, once the stroke is over, into a pass or fail verdict.
 * draw_status goes from DRAW_OFF to DRAW_ON when a touch lands in the start band, and to
 * DRAW_FINISH on release or at full length, after which process judges instead of reading input.
 * While the pen moves, checkTrailLen copies the trail's points into vec3_array, which
 * checkMarkerHits later compares with the marker arrays. ClearStroke has to run before
 * CollectMarkers, because the latter only adds to marker_count.
 */
using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Game.DrawPuzzle;

// The stroke: where it may start, when it ends, and the judge against the stage's markers.
public sealed partial class PlayCode
{
    public const int DRAW_OFF = 0;
    public const int DRAW_ON = 1000;
    public const int DRAW_FINISH = 2000;
    public const int MarkerCapacity = 40;

    // The band of the screen, in world y, where a stroke may start.
    public const float DrawBandBottom = -2.0f;
    public const float DrawBandTop = 3.5f;

    private static readonly string[] s_strokeButtons =
    [
        "anim/base/INPUT_BUTTON_SETTING",
        "anim/base/INPUT_BUTTON_HINT",
        "anim/base/INPUT_BUTTON_SKIP",
        "anim/base/INPUT_BUTTON_NEXT",
    ];

    public int draw_status;
    public float draw_len_max;
    public GameObject? objectTrail;
    /// <summary>
    /// Once a trail has been read this is _trailPoints itself, not a copy, so a later read changes
    /// what it holds.
    /// </summary>
    public IReadOnlyList<Vector3> vec3_array = [];
    private readonly List<Vector3> _trailPoints = new();
    public Vector3[] vec3_pos_array = new Vector3[MarkerCapacity];
    public float[] size_array = new float[MarkerCapacity];
    public bool[] marker_check_array = new bool[MarkerCapacity];
    /// <summary>
    /// Only the first marker_count entries of the three marker arrays describe markers; the rest
    /// keep their default values.
    /// </summary>
    public int marker_count;

    private void ClearStroke()
    {
        vec3_array = [];
        vec3_pos_array = [];
        size_array = [];
        marker_check_array = [];
        draw_status = DRAW_OFF;
        draw_len_max = 30f;
        marker_count = 0;
        finish = false;
    }

    // The markers are the children of "base/marker", in order; they are never drawn.
    private void CollectMarkers()
    {
        vec3_pos_array = new Vector3[MarkerCapacity];
        size_array = new float[MarkerCapacity];
        marker_check_array = new bool[MarkerCapacity];
        var holder = objectQuest?.Transform.Find("base/marker");
        for (int i = 0; i < MarkerCapacity; i++)
        {
            // Without a quest or holder nothing is counted, and children after the fortieth are
            // ignored.
            if (holder is null || i >= holder.ChildCount)
            {
                continue;
            }
            var marker = holder.GetChild(i);
            if (marker.GameObject.GetComponent<IShellPicture>() is { } picture)
            {
                picture.Enabled = false;
            }
            vec3_pos_array[i] = marker.Position;
            // The local x scale serves as a diameter, which the judge halves: 0.8 gives a reach of
            // 0.4 plus the margin.
            size_array[i] = marker.LocalScale.X;
            marker_count++;
        }
    }

    private IStageWorld? StageWorld => World.Services.Get<IStageWorld>();

    /// <summary>
    /// Switched off while the pen is down, so that a stroke crossing a button does not press it; a
    /// button absent from the screen is passed over.
    /// </summary>
    private void SetButtonColliders(bool enabled)
    {
        var stageWorld = StageWorld;
        foreach (string path in s_strokeButtons)
        {
            if (ShellView.Child(objectPlayBase, path) is { } button)
            {
                stageWorld?.SetColliderEnabled(button, enabled);
            }
        }
    }

    public void drawStart() => SetButtonColliders(false);

    public void draw()
    {
        var input = inputCode;
        if (input is null)
        {
            return;
        }
        if (draw_status == DRAW_ON)
        {
            MoveTrail(input.input_world_now_x[0], input.input_world_now_y[0]);
        }
        else if (draw_status == DRAW_OFF)
        {
            float downY = input.input_world_down_y[0];
            // Both edges belong to the band: a touch at exactly -2.0 or 3.5 starts a stroke.
            if (downY < DrawBandBottom || downY > DrawBandTop)
            {
                Log.Info("### Clicked Setting Button");
                // A touch that starts no stroke gives the buttons back at once.
                SetButtonColliders(true);
            }
            else
            {
                draw_status = DRAW_ON;
                createTrail();
                MoveTrail(input.input_world_down_x[0], downY);
            }
        }
        // The call also refreshes vec3_array. A stroke that reaches draw_len_max ends here without
        // waiting for the release; with no trail the length is 0.
        if (checkTrailLen() >= draw_len_max)
        {
            drawFinish();
        }
    }

    private void MoveTrail(float x, float y)
    {
        if (objectTrail != null)
        {
            // Only x and y follow the pen; z stays as the template set it.
            var p = objectTrail.Transform.Position;
            objectTrail.Transform.Position = new Vector3(x, y, p.Z);
        }
    }

    public void drawFinish()
    {
        // A release does nothing when its touch began no stroke, or when the length limit ended
        // the stroke earlier in the same frame.
        if (draw_status != DRAW_ON)
        {
            return;
        }
        SetButtonColliders(true);
        draw_status = DRAW_FINISH;
    }

    public void createTrail()
    {
        destroyTrail();
        if (mainProcessCode?.prefabTrail is { } template)
        {
            objectTrail = Instantiate(template);
            var p = objectTrail.Transform.Position;
            objectTrail.Transform.Position = new Vector3(0f, 0f, p.Z);
            // The stroke ends at its longest length: its points have room from the start.
            if (objectTrail.GetComponent<IStrokeTrail>() is { } trail)
            {
                _trailPoints.EnsureCapacity(trail.Reserve(draw_len_max));
            }
        }
    }

    public float checkTrailLen()
    {
        // Leaves vec3_array as it was, so the points last read stay available after the trail is
        // gone.
        if (objectTrail == null || objectTrail.GetComponent<IStrokeTrail>() is not { } trail)
        {
            return 0f;
        }
        // Read every frame of a stroke: the points go into one list kept for the purpose.
        trail.CopyPositions(_trailPoints);
        vec3_array = _trailPoints;
        return MarkerJudge.Length(_trailPoints);
    }

    public void destroyTrail()
    {
        if (objectTrail != null)
        {
            objectTrail.SetActive(false);
            Destroy(objectTrail);
        }
        objectTrail = null;
    }

    public bool checkMarkerHits()
    {
        // Besides the count, the judge marks each hit marker in marker_check_array, which it
        // clears first.
        int count = MarkerJudge.CountHits(vec3_array, vec3_pos_array, size_array, marker_count, marker_check_array);
        Log.Info("# count       :" + count);
        Log.Info("# marker_count:" + marker_count);
        return MarkerJudge.IsCleared(mainProcessCode?.status?.ClearRatio ?? 0, marker_count, count);
    }

    /// <summary>
    /// Two circles overlap only when their centres are closer than the radii together: radii 1 and
    /// 2 at distance 3 do not hit.
    /// </summary>
    public bool hitCheck(float ax, float ay, float ar, float bx, float by, float br) =>
        Vector2.Distance(new Vector2(ax, ay), new Vector2(bx, by)) < ar + br;
}
