/*
 * Builds an editor over two live records by reflection. OnCreate adds a section for each,
 * AddSection picks a toggle or a text input by the field's value, and every accepted change goes
 * straight into the record, where later readers find it. Closing the panel saves the debug record;
 * edits to the remote record are not saved here.
 */
using System.Globalization;
using System.Reflection;
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

/// <summary>The debug panel: a row for every field of the debug and remote records, which edits the live value.</summary>
public sealed class GMManager : UIPopUp
{
    public Node m_contentParent = null!;

    /// <summary>Rows, each with its caption as its first label.</summary>
    public Template m_lable = null!, m_inputField = null!, m_toggle = null!;

    KXDebugDataModel m_gameConfigData = null!;

    public override void ClosePopUp(bool hasSound = true, bool closeByButtonBack = false)
    {
        base.ClosePopUp(hasSound);
        SaveFile.Write(GameDataFilePath.DEBUG_DATA, FieldJson.Write(m_gameConfigData));
    }

    protected override void OnCreate()
    {
        // A record created here is also stored in KXGameConfig, so the panel edits the same object
        // that IsSkipAds reads.
        m_gameConfigData = KXGameConfig.Instance.DebugConfig ??= new KXDebugDataModel();
        AddSection("Debug Config", m_gameConfigData);
        AddSection("Remote Config", GameManager.Instance.RemoteConfigData);
    }

    /// <summary>The typed text as a value of the field's type; nothing if it is not one.</summary>
    static object? Parse(FieldInfo field, string text) => Type.GetTypeCode(field.FieldType) switch
    {
        TypeCode.Int32 => int.TryParse(text, CultureInfo.InvariantCulture, out var whole) ? whole : null,
        TypeCode.Single => float.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null,
        _ => text,
    };

    /// <summary>
    /// The record must be a class instance: the handlers hold on to it, and a boxed struct would
    /// take the edits in a copy.
    /// </summary>
    void AddSection(string title, object record)
    {
        AddRow(m_lable, title);
        foreach (var field in record.GetType().GetFields())
        {
            // The match is on the value, so a null string gets no row, nor does a field of another
            // type.
            switch (field.GetValue(record))
            {
                case bool isOn:
                    var toggle = AddRow(m_toggle, field.Name).GetBelow<Toggle>()!;
                    toggle.IsOn = isOn;
                    toggle.OnChanged = value => field.SetValue(record, value);
                    break;
                case (int or float or string) and var value:
                    var input = AddRow(m_inputField, field.Name).GetBelow<TextInput>()!;
                    // The invariant culture is used here and in Parse, so 0.2 is shown with a
                    // point and reads back the same on a device whose language writes a comma.
                    input.Text = Convert.ToString(value, CultureInfo.InvariantCulture)!;
                    // Text that doesn't parse, such as a lone minus sign in an int row, makes
                    // Parse return null, and the field is given its present value again.
                    input.Changed += text => field.SetValue(record, Parse(field, text) ?? field.GetValue(record));
                    break;
            }
        }
    }

    Node AddRow(Template template, string caption)
    {
        var row = template.Instantiate(m_contentParent).Named(caption);
        row.GetBelow<Label>()!.Text = caption;
        return row;
    }
}
