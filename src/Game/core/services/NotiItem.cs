using System;
using System.Text.Json;
using System.Text.Json.Serialization;
using Platform.Rendering;
using Platform.Runtime;

/// <summary>
/// A reminder template: texts (with alternatives drawn at random when the templates are created), icons, a JSON
/// payload, and a fire time either counted from now or as a time of day from today's midnight.
/// </summary>
[Serializable]
public class NotiItem
{
    public string id = string.Empty;
    public string title = string.Empty;
    public string description = string.Empty;
    public string[] titles = [];
    public string[] descriptions = [];

    [JsonIgnore]
    public Sprite? icon;

    public string iconSmall = string.Empty;
    public string iconLarge = string.Empty;
    public string data = string.Empty;
    public int addDay;
    public int addHour;
    public int addMinute;
    public int fireInMinute;
    public int fireInSecond;

    public NotiItem()
    {
    }

    public NotiItem(string id, string title, string description, object? data)
    {
        this.id = id;
        this.title = title;
        this.description = description;
        if (data is not null)
        {
            this.data = JsonSerializer.Serialize(data, data.GetType());
        }
    }

    /// <summary>
    /// When the notification fires (local clock): now plus the minutes and seconds when either is positive, else today's
    /// midnight plus the days, hours and minutes; a time already past moves one day later.
    /// </summary>
    [JsonIgnore]
    public DateTime fireTime
    {
        get
        {
            var now = WallClock.Now;
            var time = fireInMinute > 0 || fireInSecond > 0
                ? now.AddSeconds((fireInMinute * 60.0) + fireInSecond)
                : now.Date.AddDays(addDay).AddHours(addHour).AddMinutes(addMinute);
            return time < now ? time.AddDays(1) : time;
        }
    }
}
