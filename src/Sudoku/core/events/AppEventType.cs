namespace Sudoku.Core.Events;

/// <summary>The application-wide notifications; the payload each carries is noted beside it.</summary>
public enum AppEventType
{
    /// <summary>A tap on a play control; no payload.</summary>
    CLICK_EVENT = 0,
    /// <summary>A counted wrong answer: MultiValue&lt;int,int&gt; of mistakes so far and the limit.</summary>
    MATCH_WRONG = 1,
    /// <summary>MultiValue&lt;PayableUnit,string&gt;: the unit bought and the platform's result text.</summary>
    PAYMENT_SUCCEED = 2,
    /// <summary>MultiValue&lt;PayableUnit,string&gt;, as for a success.</summary>
    PAYMENT_FAILED = 3,
    /// <summary>MultiValue&lt;SettingHelpType,bool&gt;: the setting and its new state.</summary>
    SETTING_HELP_STATE_CHANGE = 4,
}
