/*
 * Writes a JSON text by hand: two status objects, then a data_android array with one object per
 * stage, each holding five sections. The numbers come from the loop counters, so the same count
 * gives the same text, and zero stages leave an empty array.
 */
using System.Text;

namespace Casebook.Bench;

// A master file shaped like the packaged one, grown to the given number of stages.
internal static class LargeMasterFile
{
    public static string Build(int stages)
    {
        var sb = new StringBuilder();
        sb.Append("""{"status":{"isReview":0,"version":"1.0.0","hint_count":3,"trap_time":1.5},""");
        sb.Append("""  "status_android":{"isReview":0,"version":"1.0.0","hint_count":3,"trap_on":1,"trap_count":8},""");
        sb.Append("\"data_android\":[");
        for (int i = 0; i < stages; i++)
        {
            if (i > 0)
            {
                // JSON allows no trailing comma, so each element but the first writes one before
                // itself.
                sb.Append(',');
            }
            sb.Append($$"""{"stageId":{{i + 1}},"analytics_id":{{i + 1}},"stageName":"事件ファイル {{i + 1}}","illust":"c{{i}}","group":{{i / 10}},"section":[""");
            for (int s = 0; s < 5; s++)
            {
                if (s > 0)
                {
                    sb.Append(',');
                }
                // cpeId stays unique because s is below 10: i = 2 with s = 1 gives 21.
                sb.Append($$"""{"sectionId":{{s + 1}},"cpeId":{{(i * 10) + s}},"illust":"c{{i}}_{{s}}.png","question":"この絵のおかしなところをタップしてね","hint":"よく見てみよう","hint_1":"ひだり","hint_2":"うえのほう","answer":"かげの向きがちがう","answer_image":"c{{i}}_{{s}}a.png","answer_x":120,"answer_y":340,"answer_w":90,"answer_h":90,"correct":"かげ","w1":"か","w2":"げ","w3":"ひ","w4":"と"}""");
            }
            sb.Append("]}");
        }
        sb.Append("]}");
        return sb.ToString();
    }
}
