/*
 * Models a condition as a tree of nodes that ConditionParser builds and that is evaluated against
 * whatever variables the caller passes in. Leaves answer from a constant or a dictionary lookup,
 * and the other nodes combine their operands' answers. No node stores a result, so one tree can be
 * evaluated again after the variables change.
 */
namespace Mandate.Platform.Dialogue;

/// <summary>A compiled boolean condition over the dialogue variables; an unset variable reads as false.</summary>
internal abstract class Condition
{
    public abstract bool Evaluate(Dictionary<string, bool> variables);

    public sealed class Constant(bool value) : Condition
    {
        public override bool Evaluate(Dictionary<string, bool> variables) => value;
    }

    public sealed class Variable(string name) : Condition
    {
        public override bool Evaluate(Dictionary<string, bool> variables) => variables.TryGetValue(name, out var v) && v;
    }

    public sealed class Not(Condition operand) : Condition
    {
        public override bool Evaluate(Dictionary<string, bool> variables) => !operand.Evaluate(variables);
    }

    public sealed class And(Condition left, Condition right) : Condition
    {
        /// <summary>
        /// A false left operand skips the right one, which cannot change the answer because
        /// evaluation only reads.
        /// </summary>
        public override bool Evaluate(Dictionary<string, bool> variables) => left.Evaluate(variables) && right.Evaluate(variables);
    }

    public sealed class Or(Condition left, Condition right) : Condition
    {
        public override bool Evaluate(Dictionary<string, bool> variables) => left.Evaluate(variables) || right.Evaluate(variables);
    }
}
