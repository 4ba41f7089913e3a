// Marks a field that the component editor shows only while another field holds a value; no effect at run time.

namespace Brannic.BaseLib.Engine.Advanced
{
    /// <summary>Shows the marked field in the component editor only while another field holds a value; no effect at run time.</summary>
    [AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
    public sealed class DisplayOnInspectorAttribute : Attribute
    {
        public DisplayOnInspectorAttribute(string conditionalFieldName) : this(conditionalFieldName, true) { }

        public DisplayOnInspectorAttribute(string conditionalFieldName, object? conditionalFieldValue)
        {
            ConditionalFieldName = conditionalFieldName;
            ConditionalFieldValue = conditionalFieldValue;
        }

        public string ConditionalFieldName { get; }
        public object? ConditionalFieldValue { get; }
    }
}
