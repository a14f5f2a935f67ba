/// <summary>A level or data file's own rules beyond the shape of its fields: names it refers to, counts that must agree.</summary>
public interface ICheckedLevelFile
{
    /// <summary>Every broken rule as the field's path and the reason; none when the file holds together.</summary>
    IEnumerable<(string Field, string Reason)> Problems();
}
