/*
 * Holds one step as flat data without logic: the JSON reader fills each member from the key in its
 * attribute, and StageData carries arrays of these under "section" and "stage". Keys a step leaves
 * out keep their defaults, null for texts and arrays and 0 for numbers. Code that uses a step must
 * therefore allow for null, and cannot tell a written 0 from an absent key.
 */
using Casebook.Engine.Json;

namespace Casebook.Game.Data;

// One question step of a stage, shared by every play mode. "hint_1" and "hint_2" each fill two members.
public sealed class Section
{
    [JsonKey("analytics_id")]
    public int AnalyticsID { get; set; }

    [JsonKey("cpeId")]
    public int CpeID { get; set; }

    [JsonKey("illust")]
    public string? Illust { get; set; }

    [JsonKey("illust2")]
    public string? Illust2 { get; set; }

    [JsonKey("sectionId")]
    public int SectionID { get; set; }

    [JsonKey("talk_id")]
    public int TalkID { get; set; }

    /// <summary>
    /// A number from "illust_cha", whereas CharaID is text from "chara_id"; nothing here keeps the
    /// two in step.
    /// </summary>
    [JsonKey("illust_cha")]
    public int IllustCharaID { get; set; }

    [JsonKey("chara_id")]
    public string? CharaID { get; set; }

    [JsonKey("chara_name")]
    public string? CharaName { get; set; }

    [JsonKey("sectionName")]
    public string? SectionName { get; set; }

    [JsonKey("talk")]
    public string? Talk { get; set; }

    [JsonKey("event")]
    public string? Event { get; set; }

    [JsonKey("eventId")]
    public int EventID { get; set; }

    /// <summary>
    /// Null, not empty, when the key is absent, so test it before looping.
    /// </summary>
    [JsonKey("line_choice")]
    public LineChoice[]? LineChoice { get; set; }

    /// <summary>
    /// Plain text belonging to this step, not the Status record that holds the remote switches.
    /// </summary>
    [JsonKey("status")]
    public string? Status { get; set; }

    [JsonKey("question")]
    public string? Question { get; set; }

    [JsonKey("question_image")]
    public string? QuestionImage { get; set; }

    [JsonKey("hint")]
    public string? Hint { get; set; }

    /// <summary>
    /// Shares its key with HintText1: a file with "hint_1": "Look left" puts "Look left" in both.
    /// Assigning one of them later in code leaves the other as it was.
    /// </summary>
    [JsonKey("hint_1")]
    public string? Hint1 { get; set; }

    [JsonKey("hint_2")]
    public string? Hint2 { get; set; }

    /// <summary>
    /// Needs the same key string as Hint1; changing it on one member alone would split the pair.
    /// </summary>
    [JsonKey("hint_1")]
    public string? HintText1 { get; set; }

    [JsonKey("hint_2")]
    public string? HintText2 { get; set; }

    [JsonKey("cushion")]
    public string? Cushion { get; set; }

    [JsonKey("answer_1st")]
    public string? Answer1st { get; set; }

    [JsonKey("answer_2nd")]
    public string? Answer2nd { get; set; }

    [JsonKey("answer_3rd")]
    public string? Answer3rd { get; set; }

    [JsonKey("answer_4th")]
    public string? Answer4th { get; set; }

    /// <summary>
    /// Separate from "answer_1st" to "answer_4th": a step that fills those four and omits this key
    /// has null here.
    /// </summary>
    [JsonKey("answer")]
    public string? Answer { get; set; }

    [JsonKey("answer_image")]
    public string? AnswerImage { get; set; }

    [JsonKey("bad")]
    public string? BadAnswer { get; set; }

    [JsonKey("bad_image")]
    public string? BadAnswerImage { get; set; }

    /// <summary>
    /// The x, y, w and h numbers form one group. A step that omits all four keys reads as 0, 0, 0,
    /// 0, the same as one that writes those zeros.
    /// </summary>
    [JsonKey("answer_x")]
    public int AnswerX { get; set; }

    [JsonKey("answer_y")]
    public int AnswerY { get; set; }

    [JsonKey("answer_w")]
    public int AnswerW { get; set; }

    [JsonKey("answer_h")]
    public int AnswerH { get; set; }

    [JsonKey("result_text")]
    public string? ResultText { get; set; }

    [JsonKey("result_image")]
    public string? ResultImage { get; set; }

    /// <summary>
    /// Text, while CorrectNumber and CorrectId are numbers from keys of their own; setting one of
    /// the three does not fill the others.
    /// </summary>
    [JsonKey("correct")]
    public string? Correct { get; set; }

    [JsonKey("correct_img_num")]
    public int CorrectNumber { get; set; }

    /// <summary>
    /// A second group of four, read independently of the first: a step giving only the "answer_"
    /// numbers leaves these at 0.
    /// </summary>
    [JsonKey("answer2_x")]
    public int Answer2X { get; set; }

    [JsonKey("answer2_y")]
    public int Answer2Y { get; set; }

    [JsonKey("answer2_w")]
    public int Answer2W { get; set; }

    [JsonKey("answer2_h")]
    public int Answer2H { get; set; }

    [JsonKey("answer2_image")]
    public string? Answer2Image { get; set; }

    /// <summary>
    /// The w texts are fourteen separate keys rather than an array, so gaps can occur: a step with
    /// "w1" and "w3" but no "w2" has null between two filled members.
    /// </summary>
    [JsonKey("w1")]
    public string? W1 { get; set; }

    [JsonKey("w2")]
    public string? W2 { get; set; }

    [JsonKey("w3")]
    public string? W3 { get; set; }

    [JsonKey("w4")]
    public string? W4 { get; set; }

    [JsonKey("w5")]
    public string? W5 { get; set; }

    [JsonKey("w6")]
    public string? W6 { get; set; }

    [JsonKey("w7")]
    public string? W7 { get; set; }

    [JsonKey("w8")]
    public string? W8 { get; set; }

    [JsonKey("w9")]
    public string? W9 { get; set; }

    [JsonKey("w10")]
    public string? W10 { get; set; }

    [JsonKey("w11")]
    public string? W11 { get; set; }

    [JsonKey("w12")]
    public string? W12 { get; set; }

    [JsonKey("w13")]
    public string? W13 { get; set; }

    [JsonKey("w14")]
    public string? W14 { get; set; }

    [JsonKey("top_script")]
    public string? TopScript { get; set; }

    [JsonKey("end_script")]
    public string? EndScript { get; set; }

    [JsonKey("trigger")]
    public int Trigger { get; set; }

    [JsonKey("correct_id")]
    public int CorrectId { get; set; }

    /// <summary>
    /// "quiz_choice", "answerList" and "choice" fill three arrays with different element types, so
    /// a list written under one key leaves the other two null.
    /// </summary>
    [JsonKey("quiz_choice")]
    public QuizChoice[]? QuizChoice { get; set; }

    /// <summary>
    /// Comes from "stage_id" despite its name; SectionID is the one read from "sectionId".
    /// </summary>
    [JsonKey("stage_id")]
    public int ShindanSectionID { get; set; }

    [JsonKey("answerList")]
    public ShindanAnswer[]? ShindanAnswer { get; set; }

    [JsonKey("choice")]
    public ShindanChoiceAnswer[]? ShindanChoiceAnswer { get; set; }

    [JsonKey("item_zoom")]
    public int ItemZoom { get; set; }

    [JsonKey("item_img1")]
    public string? ItemImage1st { get; set; }

    [JsonKey("item_img2")]
    public string? ItemImage2nd { get; set; }

    [JsonKey("item_img3")]
    public string? ItemImage3rd { get; set; }

    [JsonKey("item_img4")]
    public string? ItemImage4th { get; set; }

    [JsonKey("item_img5")]
    public string? ItemImage5th { get; set; }

    [JsonKey("evidence")]
    public string? Evidence { get; set; }

    [JsonKey("section5_data")]
    public int Section5_data { get; set; }

    /// <summary>
    /// Four single texts, apart from the "choice" array, whose entries carry an id and a score as
    /// well.
    /// </summary>
    [JsonKey("choice1")]
    public string? Choice1 { get; set; }

    [JsonKey("choice2")]
    public string? Choice2 { get; set; }

    [JsonKey("choice3")]
    public string? Choice3 { get; set; }

    [JsonKey("choice4")]
    public string? Choice4 { get; set; }
}
